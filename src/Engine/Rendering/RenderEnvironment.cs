using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Rendering;

/// <summary>
/// Fog, ambient light, sky colours and the sun of one runtime; game code reaches it through
/// <see cref="RenderSettings"/>, the renderer through <see cref="RenderWorld.Environment"/>.
/// The values stay across scene loads, so each scene builder sets the ones it wants.
/// </summary>
public sealed class RenderEnvironment
{
    public bool fog;
    public Color fogColor = new(0.5f, 0.5f, 0.5f);
    public FogMode fogMode = FogMode.Linear;
    public float fogStartDistance;
    public float fogEndDistance = 300f;
    /// <summary>For the exponential modes.</summary>
    public float fogDensity = 0.01f;

    /// <summary>Ambient light from above (hemisphere ambient).</summary>
    public Color ambientSkyColor = new(0.212f, 0.227f, 0.259f);
    /// <summary>Ambient light from below.</summary>
    public Color ambientGroundColor = new(0.047f, 0.043f, 0.035f);

    public Color skyTopColor = new(0.32f, 0.52f, 0.82f);
    public Color skyHorizonColor = new(0.74f, 0.84f, 0.94f);
    /// <summary>Below the horizon, seen only where no terrain covers it.</summary>
    public Color skyGroundColor = new(0.36f, 0.34f, 0.31f);

    /// <summary>The light used as the sun; when unset, <see cref="RenderWorld.Sun"/> picks the brightest directional light.</summary>
    public Light? sun;
}
