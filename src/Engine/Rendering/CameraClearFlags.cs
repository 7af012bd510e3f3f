namespace SniperHunt.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour to the sky gradient, and depth.</summary>
    Skybox = 1,
    /// <summary>Colour to the camera's background colour, and depth.</summary>
    SolidColor = 2,
    /// <summary>Depth only: draws over what earlier cameras drew (the gun camera).</summary>
    Depth = 3,
    /// <summary>Nothing.</summary>
    Nothing = 4,
}
