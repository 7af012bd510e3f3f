namespace SniperHunt.Desktop.Host;

/// <summary>Window settings; later read from the saved settings store.</summary>
public sealed record DisplaySettings
{
    public const string Title = "SniperHunt";

    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Frames per second to wait for; 0 draws as fast as possible.</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>4x multisampling. Off by default: on Mesa's software renderer it costs more than the rest of the frame.</summary>
    public bool Msaa { get; init; }

    public static readonly DisplaySettings Default = new();
}
