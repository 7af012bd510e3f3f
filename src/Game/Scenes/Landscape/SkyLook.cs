using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Scenes.Landscape;

/// <summary>
/// Sun, sky, ambient light and fog of one hour and weather. The sun's yaw is taken from the way the
/// hunter faces: 0 lights the ground he looks at from behind his back.
/// </summary>
public sealed record SkyLook
{
    public required Color Sun { get; init; }
    public required float SunIntensity { get; init; }
    public required float SunPitch { get; init; }
    public required float SunYaw { get; init; }
    public required Color SkyTop { get; init; }
    public required Color Horizon { get; init; }
    public required Color SkyGround { get; init; }
    public required Color AmbientSky { get; init; }
    public required Color AmbientGround { get; init; }
    public required Color Fog { get; init; }
    public required float FogStart { get; init; }
    public required float FogEnd { get; init; }

    /// <summary>Sets the sky, the ambient light and the fog of the scene to this look (the sun is the caller's).</summary>
    public void Apply()
    {
        RenderSettings.skyTopColor = SkyTop;
        RenderSettings.skyHorizonColor = Horizon;
        RenderSettings.skyGroundColor = SkyGround;
        RenderSettings.ambientSkyColor = AmbientSky;
        RenderSettings.ambientGroundColor = AmbientGround;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = Fog;
        RenderSettings.fogStartDistance = FogStart;
        RenderSettings.fogEndDistance = FogEnd;
    }

    static readonly Color FogGrey = new(0.76f, 0.78f, 0.80f);
    static readonly Color SnowGrey = new(0.84f, 0.87f, 0.92f);
    static readonly Color RainGrey = new(0.46f, 0.50f, 0.54f);

    /// <summary>Fog, snow and rain never close the air in nearer than this: a hunt needs a shot.</summary>
    public const float NearestFogEnd = 160f;

    /// <summary>
    /// The look of an hour under a weather. <paramref name="clearFogEnd"/> is how far the ground's clear air
    /// reaches; <paramref name="haze"/>, when given, is the colour of that air (dust, cold mist) at noon.
    /// </summary>
    public static SkyLook For(GroundConditions c, float clearFogEnd, Color? haze = null)
    {
        var look = ForHour(c.Hour, clearFogEnd);
        if (haze is { } h)
            look = look with { Horizon = Color.Lerp(look.Horizon, h, 0.6f), Fog = Color.Lerp(look.Fog, h, 0.6f) };
        return c.Weather switch
        {
            Weather.Fog => Veiled(look, FogGrey, 0.55f, 12f, Reach(clearFogEnd, 0.4f), 0.6f),
            Weather.Snow => Veiled(look, SnowGrey, 0.5f, 20f, Reach(clearFogEnd, 0.55f), 0.6f),
            Weather.Rain => Veiled(look, RainGrey, 0.6f, 30f, Reach(clearFogEnd, 0.5f), 0.5f),
            _ => look,
        };
    }

    static float Reach(float clearFogEnd, float share) => MathF.Max(NearestFogEnd, clearFogEnd * share);

    // The weather's air mixed into the hour's: the sky's lower half and the fog go to its grey, the sun dims.
    static SkyLook Veiled(SkyLook look, Color air, float mix, float fogStart, float fogEnd, float sun)
    {
        var mixed = Color.Lerp(look.Fog, air, 0.4f + 0.6f * mix);
        float k = Brightness(look);
        var fog = new Color(mixed.r * k, mixed.g * k, mixed.b * k);
        return look with
        {
            SunIntensity = look.SunIntensity * sun,
            SkyTop = Color.Lerp(look.SkyTop, fog, mix),
            Horizon = fog,
            Fog = fog,
            AmbientSky = Color.Lerp(look.AmbientSky, fog, 0.35f),
            FogStart = MathF.Min(look.FogStart, fogStart),
            FogEnd = MathF.Min(look.FogEnd, fogEnd),
        };
    }

    // Dawn and dusk stay dim in fog or snow; noon and grey days stay bright.
    static float Brightness(SkyLook look) => Math.Clamp(0.35f + 0.75f * (look.Horizon.r + look.Horizon.g + look.Horizon.b) / 3f, 0.5f, 1f);

    static SkyLook ForHour(DayHour hour, float clearFogEnd) => hour switch
    {
        DayHour.Dawn => new SkyLook
        {
            // Low in the east, to the hunter's right: long shadows across the ground.
            Sun = new(1f, 0.74f, 0.56f), SunIntensity = 0.95f, SunPitch = 12f, SunYaw = -95f,
            SkyTop = new(0.32f, 0.42f, 0.66f), Horizon = new(0.96f, 0.76f, 0.62f), SkyGround = new(0.30f, 0.28f, 0.30f),
            AmbientSky = new(0.46f, 0.46f, 0.56f), AmbientGround = new(0.22f, 0.19f, 0.18f),
            Fog = new(0.88f, 0.76f, 0.70f), FogStart = clearFogEnd * 0.2f, FogEnd = clearFogEnd * 0.8f,
        },
        DayHour.Dusk => new SkyLook
        {
            // Low ahead of the hunter, so the ground glows and the trees stand dark against it.
            Sun = new(1f, 0.62f, 0.34f), SunIntensity = 0.95f, SunPitch = 11f, SunYaw = 205f,
            SkyTop = new(0.16f, 0.20f, 0.38f), Horizon = new(0.96f, 0.60f, 0.38f), SkyGround = new(0.22f, 0.18f, 0.16f),
            AmbientSky = new(0.46f, 0.40f, 0.48f), AmbientGround = new(0.22f, 0.17f, 0.13f),
            Fog = new(0.96f, 0.60f, 0.38f), FogStart = clearFogEnd * 0.16f, FogEnd = clearFogEnd * 0.8f,
        },
        DayHour.Overcast => new SkyLook
        {
            Sun = new(0.88f, 0.90f, 0.95f), SunIntensity = 0.7f, SunPitch = 55f, SunYaw = 20f,
            SkyTop = new(0.54f, 0.58f, 0.64f), Horizon = new(0.78f, 0.80f, 0.83f), SkyGround = new(0.44f, 0.45f, 0.46f),
            AmbientSky = new(0.70f, 0.72f, 0.76f), AmbientGround = new(0.38f, 0.38f, 0.40f),
            Fog = new(0.78f, 0.80f, 0.83f), FogStart = clearFogEnd * 0.15f, FogEnd = clearFogEnd * 0.7f,
        },
        _ => new SkyLook
        {
            Sun = Daylight.SunColor, SunIntensity = 1.05f, SunPitch = 58f, SunYaw = 35f,
            SkyTop = Daylight.SkyTop, Horizon = Daylight.Horizon, SkyGround = Daylight.SkyGround,
            AmbientSky = Daylight.AmbientSky, AmbientGround = Daylight.AmbientGround,
            Fog = Daylight.Horizon, FogStart = clearFogEnd * 0.26f, FogEnd = clearFogEnd,
        },
    };
}
