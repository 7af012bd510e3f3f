using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;
using SniperHunt.FrontEnd;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Scenes.Landscape;
using SniperHunt.Scenes.Weapons;

namespace SniperHunt.Scenes.Menu;

/// <summary>The menu's backdrop: the hunting valley at dusk, seen from the hunter's rise, turning slowly.</summary>
static class MenuBackdrop
{
    /// <summary>Degrees per frame: one turn of the valley takes about three minutes at 60 fps.</summary>
    public const float TurnPerFrame = 0.035f;

    const float EyeHeight = 1.7f;

    /// <summary>The dusk haze is thicker than the day's.</summary>
    const float FogEnd = Daylight.FogEnd * 0.8f;
    const float LookDown = 6f;

    static readonly Color DuskSun = new(1f, 0.62f, 0.34f);
    static readonly Color DuskSkyTop = new(0.16f, 0.20f, 0.38f);
    static readonly Color DuskHorizon = new(0.96f, 0.60f, 0.38f);
    static readonly Color DuskGround = new(0.22f, 0.18f, 0.16f);
    static readonly Color DuskAmbientSky = new(0.42f, 0.36f, 0.44f);
    static readonly Color DuskAmbientGround = new(0.20f, 0.15f, 0.12f);
    static readonly SkyLook DuskLook = new()
    {
        // A low sun ahead of the hunter, so the valley glows and the trees stand dark against it.
        Sun = DuskSun, SunIntensity = 0.9f, SunPitch = 9f, SunYaw = 180f + 25f,
        SkyTop = DuskSkyTop, Horizon = DuskHorizon, SkyGround = DuskGround,
        AmbientSky = DuskAmbientSky, AmbientGround = DuskAmbientGround,
        Fog = DuskHorizon, FogStart = Daylight.FogStart * 0.6f, FogEnd = FogEnd,
    };

    public static ValleyCameraTurn Build()
    {
        var ground = HuntingGround.Build(GamePlayScene.GroundSeed);
        Dusk(ground.Sun, ground.PlayerYaw);

        // The camera turns about its own up axis; the pitch sits on a child so the spin stays level.
        var pivot = new GameObject("MenuCameraPivot");
        pivot.transform.position = ground.PlayerPosition + new Vector3(0f, EyeHeight, 0f);
        pivot.transform.rotation = Quat.Euler(0f, ground.PlayerYaw, 0f);
        var turn = pivot.AddComponent<ValleyCameraTurn>(r => r.sensitivity = TurnPerFrame);

        var eye = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        eye.transform.SetParent(pivot.transform, false);
        eye.transform.localRotation = Quat.Euler(LookDown, 0f, 0f);
        eye.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 55f;
            c.nearClipPlane = 0.3f;
            // Nothing shows through the dusk haze beyond its end, so nothing beyond it is drawn.
            c.farClipPlane = FogEnd + 20f;
            c.cullingMask = GameLayers.WorldMask;
            c.depth = 0f;
        });
        eye.AddComponent<Engine.Audio.AudioListener>();
        return turn;
    }

    static void Dusk(Light? sun, float yaw)
    {
        if (sun != null) Daylight.Apply(sun, DuskLook, yaw);
        else DuskLook.Apply();
    }
}
