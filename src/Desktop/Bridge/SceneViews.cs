/*
 * Translates engine state into the plain values the renderer draws from, keeping nothing between
 * calls. One method is applied to each camera and the other to the world's lighting, fog and sky.
 * Results are snapshots, so a later change to a camera or light needs another call.
 */
using System.Numerics;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Desktop.Bridge;

/// <summary>Turns the engine's cameras and render settings into the renderer's views and environment.</summary>
public static class SceneViews
{
    /// <summary>Where no directional light is on, the scene has ambient light only.</summary>
    static readonly SunLight NoSun = new(-Vector3.UnitY, Rgba32.Black, 0f);

    /// <summary>
    /// Unlisted clear flags fall back to the skybox, and the clear colour is forced opaque whatever
    /// the camera's alpha. The culling mask is reinterpreted bit for bit, so -1 becomes a mask with
    /// all 32 layer bits set.
    /// </summary>
    public static ViewSetup ViewOf(Camera camera)
    {
        var t = camera.transform;
        return new ViewSetup(t.position, t.rotation)
        {
            FieldOfView = camera.fieldOfView,
            NearClip = camera.nearClipPlane,
            FarClip = camera.farClipPlane,
            Clear = camera.clearFlags switch
            {
                CameraClearFlags.SolidColor => ClearMode.SolidColor,
                CameraClearFlags.Depth => ClearMode.DepthOnly,
                CameraClearFlags.Nothing => ClearMode.Nothing,
                _ => ClearMode.Skybox,
            },
            ClearColor = EngineMeshes.ToRgba(camera.backgroundColor) with { A = 255 },
            CullingMask = unchecked((uint)camera.cullingMask),
            Viewport = new Vector4(camera.rect.x, camera.rect.y, camera.rect.width, camera.rect.height),
            Aspect = camera.aspect,
        };
    }

    public static WorldEnvironment EnvironmentOf(RenderWorld world)
    {
        RenderEnvironment e = world.Environment;
        Light? sun = world.Sun;
        // The sun shines along its transform's forward axis; without one, a black light of zero
        // intensity stands in, so the result is still complete.
        SunLight light = sun != null
            ? new SunLight(sun.transform.forward, EngineMeshes.ToRgba(sun.color), sun.intensity)
            : NoSun;
        Rgba32 fogColor = EngineMeshes.ToRgba(e.fogColor);
        // Only the two exponential modes pass through; other values become linear. Start, end and
        // density are all handed over whichever mode is chosen.
        var fog = e.fog
            ? new FogSettings(e.fogMode is FogMode.Exponential or FogMode.ExponentialSquared ? e.fogMode : FogMode.Linear,
                fogColor, e.fogStartDistance, e.fogEndDistance, e.fogDensity)
            : FogSettings.None;
        // The horizon takes fog only while fog is on.
        var sky = new SkySettings(EngineMeshes.ToRgba(e.skyTopColor), EngineMeshes.ToRgba(e.skyHorizonColor), EngineMeshes.ToRgba(e.skyGroundColor))
        {
            HorizonFog = e.fog ? 0.8f : 0f,
        };
        return new WorldEnvironment(light, EngineMeshes.ToRgba(e.ambientSkyColor), EngineMeshes.ToRgba(e.ambientGroundColor), fog, sky);
    }
}
