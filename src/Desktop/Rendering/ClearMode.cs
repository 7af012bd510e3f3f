namespace SniperHunt.Desktop.Rendering;

/// <summary>What a view clears before it draws.</summary>
public enum ClearMode
{
    /// <summary>Sky gradient behind the world.</summary>
    Skybox,
    /// <summary>One flat colour.</summary>
    SolidColor,
    /// <summary>Keeps the colour of earlier views, so a gun camera draws over the world without clipping into it.</summary>
    DepthOnly,
    /// <summary>Draws over colour and depth as they are.</summary>
    Nothing,
}
