using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Scenes.Landscape;

/// <summary>A clear late-morning sky: warm sun from the south-west, blue sky, a light haze in the distance.</summary>
public static class Daylight
{
    public static readonly Color SunColor = new(1f, 0.95f, 0.84f);
    public static readonly Color SkyTop = new(0.30f, 0.52f, 0.85f);
    public static readonly Color Horizon = new(0.76f, 0.84f, 0.92f);
    public static readonly Color SkyGround = new(0.42f, 0.44f, 0.38f);
    public static readonly Color AmbientSky = new(0.46f, 0.52f, 0.60f);
    public static readonly Color AmbientGround = new(0.24f, 0.23f, 0.18f);

    /// <summary>Haze starts beyond the valley floor and swallows the far edge of the map.</summary>
    public const float FogStart = 200f, FogEnd = 760f;

    public static readonly SkyLook Look = new()
    {
        Sun = SunColor, SunIntensity = 1.1f, SunPitch = 48f, SunYaw = 35f,
        SkyTop = SkyTop, Horizon = Horizon, SkyGround = SkyGround,
        AmbientSky = AmbientSky, AmbientGround = AmbientGround,
        Fog = Horizon, FogStart = FogStart, FogEnd = FogEnd,
    };

    /// <summary>Adds the sun to the scene and sets sky, ambient light and fog.</summary>
    public static Light Apply()
    {
        var go = new GameObject("Sun");
        // Pitched down 48 degrees, from behind the player's left shoulder, so the valley is lit front-on.
        go.transform.rotation = Quat.Euler(48f, 35f, 0f);
        var sun = go.AddComponent<Light>(l =>
        {
            l.type = LightType.Directional;
            l.color = SunColor;
            l.intensity = 1.1f;
        });
        RenderSettings.sun = sun;
        Look.Apply();
        return sun;
    }

    /// <summary>Turns the sun and sets sky, ambient light and fog to the look, for a hunter facing <paramref name="facingYaw"/>.</summary>
    public static void Apply(Light sun, SkyLook look, float facingYaw)
    {
        sun.transform.rotation = Quat.Euler(look.SunPitch, facingYaw + look.SunYaw, 0f);
        sun.color = look.Sun;
        sun.intensity = look.SunIntensity;
        look.Apply();
    }
}
