using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Scenes.Landscape;

/// <summary>The sky, ambient light and haze of one time of day; the haze takes the horizon's colour.</summary>
public sealed record SkyLook(Color Top, Color Horizon, Color Ground, Color AmbientSky, Color AmbientGround, float FogStart, float FogEnd)
{
    public void Apply()
    {
        RenderSettings.skyTopColor = Top;
        RenderSettings.skyHorizonColor = Horizon;
        RenderSettings.skyGroundColor = Ground;
        RenderSettings.ambientSkyColor = AmbientSky;
        RenderSettings.ambientGroundColor = AmbientGround;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = Horizon;
        RenderSettings.fogStartDistance = FogStart;
        RenderSettings.fogEndDistance = FogEnd;
    }
}
