namespace SniperHunt.Engine.Platform;

/// <summary>Orientation of the screen.</summary>
public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
    /// <summary>Same value as <see cref="LandscapeLeft"/>.</summary>
    Landscape = LandscapeLeft,
}
