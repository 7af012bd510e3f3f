using SniperHunt.Engine.Rendering;

namespace SniperHunt.Quarry;

/// <summary>How far an animal's eyes reach in the scene's fog and light, as a share of a clear day.</summary>
public static class SightConditions
{
    /// <summary>Fog that ends this far away or farther does not shorten anyone's sight.</summary>
    public const float ClearAir = 600f;

    /// <summary>The sun at this intensity or brighter is full daylight.</summary>
    public const float Daylight = 1f;

    /// <summary>Even at night an animal sees a moving shape close by.</summary>
    public const float Darkest = 0.3f;

    public static float Share(bool fog, FogMode mode, float fogEnd, float fogDensity, float sunIntensity)
    {
        float light = Math.Clamp(sunIntensity / Daylight, Darkest, 1f);
        float air = 1f;
        if (fog)
        {
            // Exponential fog leaves 5 % of a colour at 3 / density.
            float reach = mode == FogMode.Linear ? fogEnd : (fogDensity > 0f ? 3f / fogDensity : ClearAir);
            air = Math.Clamp(reach / ClearAir, 0.1f, 1f);
        }
        return light * air;
    }

    public static float Now()
    {
        var sun = RenderSettings.sun;
        float intensity = sun != null && sun.isActiveAndEnabled ? sun.intensity : Daylight;
        return Share(RenderSettings.fog, RenderSettings.fogMode, RenderSettings.fogEndDistance, RenderSettings.fogDensity, intensity);
    }
}
