namespace SniperHunt.Engine.Services.AdMob;

/// <summary>A banner size in density-independent pixels (one window pixel here).</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>Width marker meaning the whole screen width.</summary>
    public const int FullWidth = -1;

    /// <summary>The 300 by 250 medium rectangle.</summary>
    public static AdSize MediumRectangle => new(300, 250);

    /// <summary>The standard 320 by 50 banner.</summary>
    public static AdSize Banner => new(320, 50);
}
