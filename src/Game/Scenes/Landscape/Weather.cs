namespace SniperHunt.Scenes.Landscape;

/// <summary>What the air is doing over the ground.</summary>
public enum Weather
{
    Clear,
    Fog,
    Snow,
    Rain,
}
