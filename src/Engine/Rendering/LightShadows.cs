namespace SniperHunt.Engine.Rendering;

/// <summary>Kept for scene data; the renderer casts no shadows.</summary>
public enum LightShadows
{
    None = 0,
    Hard = 1,
    Soft = 2,
}
