/*
 * Forwards each property to the RenderEnvironment held by the current runtime's RenderWorld and
 * stores nothing itself, so a write lands in the same object the renderer reads.
 */
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Rendering;

/// <summary>Fog, ambient and sky settings of the runtime on this thread.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up on each access rather than cached, so a change of Runtime.Current redirects the
    /// next read or write.
    /// </summary>
    static RenderEnvironment E => Runtime.Current.GetSystem<RenderWorld>().Environment;

    public static bool fog { get => E.fog; set => E.fog = value; }
    public static Color fogColor { get => E.fogColor; set => E.fogColor = value; }
    public static FogMode fogMode { get => E.fogMode; set => E.fogMode = value; }
    public static float fogStartDistance { get => E.fogStartDistance; set => E.fogStartDistance = value; }
    public static float fogEndDistance { get => E.fogEndDistance; set => E.fogEndDistance = value; }
    public static float fogDensity { get => E.fogDensity; set => E.fogDensity = value; }

    /// <summary>Same as <see cref="ambientSkyColor"/>.</summary>
    public static Color ambientLight { get => E.ambientSkyColor; set => E.ambientSkyColor = value; }
    /// <summary>
    /// Shares its value with ambientLight: the later write to either wins, and the ground colour
    /// stays as it was.
    /// </summary>
    public static Color ambientSkyColor { get => E.ambientSkyColor; set => E.ambientSkyColor = value; }
    public static Color ambientGroundColor { get => E.ambientGroundColor; set => E.ambientGroundColor = value; }

    public static Color skyTopColor { get => E.skyTopColor; set => E.skyTopColor = value; }
    public static Color skyHorizonColor { get => E.skyHorizonColor; set => E.skyHorizonColor = value; }
    public static Color skyGroundColor { get => E.skyGroundColor; set => E.skyGroundColor = value; }

    /// <summary>
    /// Returns the assigned light even when it is disabled, whereas RenderWorld.Sun then falls back
    /// to the brightest directional light.
    /// </summary>
    public static Light? sun { get => E.sun; set => E.sun = value; }
}
