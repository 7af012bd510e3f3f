/*
 * Checks how SceneViews translates engine state for the renderer: ViewOf reads one camera, and
 * EnvironmentOf reads fog and sun out of a RenderWorld. Each test starts a HeadlessHost before it
 * makes game objects or sets the static RenderSettings, then converts and compares. The
 * environment tests take the RenderWorld from that same host's runtime, which is how the static
 * settings reach the result. The host is disposed when the test ends.
 */
using System.Numerics;
using SniperHunt.Desktop.Bridge;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;
using EngineFog = SniperHunt.Engine.Rendering.FogMode;

namespace SniperHunt.Desktop.Tests.Bridge;

public class SceneViewsTests
{
    [Theory]
    [InlineData(CameraClearFlags.Skybox, ClearMode.Skybox)]
    [InlineData(CameraClearFlags.SolidColor, ClearMode.SolidColor)]
    [InlineData(CameraClearFlags.Depth, ClearMode.DepthOnly)]
    [InlineData(CameraClearFlags.Nothing, ClearMode.Nothing)]
    public void A_camera_becomes_a_view_with_its_pose_lens_mask_and_clear(CameraClearFlags flags, ClearMode clear)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Eye");
        go.transform.SetPositionAndRotation(new Vector3(1, 2, 3), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        var camera = go.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 20f;
            c.nearClipPlane = 0.05f;
            c.farClipPlane = 40f;
            // Sets bit 8 alone, so layer 8 must be drawn and layer 0 must not.
            c.cullingMask = 1 << 8;
            c.clearFlags = flags;
        });

        ViewSetup view = SceneViews.ViewOf(camera);

        Assert.Equal(new Vector3(1, 2, 3), view.Position);
        // Compared with a tolerance because the direction comes out of a quaternion rotation,
        // which rounds.
        Assert.True(Vector3.Distance(go.transform.forward, view.Forward) < 1e-5f);
        Assert.Equal((20f, 0.05f, 40f), (view.FieldOfView, view.NearClip, view.FarClip));
        Assert.True(view.DrawsLayer(8));
        Assert.False(view.DrawsLayer(0));
        Assert.Equal(clear, view.Clear);
    }

    [Theory]
    [InlineData(false, EngineFog.Linear, null)]
    [InlineData(true, EngineFog.Linear, EngineFog.Linear)]
    [InlineData(true, EngineFog.Exponential, EngineFog.Exponential)]
    [InlineData(true, EngineFog.ExponentialSquared, EngineFog.ExponentialSquared)]
    public void Fog_is_off_unless_switched_on_and_keeps_its_mode(bool on, EngineFog mode, EngineFog? expected)
    {
        using var host = new HeadlessHost();
        RenderSettings.fog = on;
        RenderSettings.fogMode = mode;
        RenderSettings.fogStartDistance = 10f;
        RenderSettings.fogEndDistance = 90f;

        FogSettings fog = SceneViews.EnvironmentOf(host.Runtime.GetSystem<RenderWorld>()).Fog;

        // A null mode is how the result says there is no fog; the first case expects it even
        // though fogMode is set to Linear.
        Assert.Equal(expected, fog.Mode);
        // With fog off only the mode matters, so the distances are left unchecked.
        if (on)
            Assert.Equal((10f, 90f), (fog.Start, fog.End));
    }

    [Fact]
    public void The_sun_shines_along_its_lights_forward_axis_in_its_colour()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Sun");
        // A quarter turn about X swings forward from +Z to -Y, so the light shines straight down
        // and TowardSun, its opposite, is +Y.
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var light = go.AddComponent<Light>(l =>
        {
            l.type = LightType.Directional;
            l.color = new Color(1f, 0.5f, 0f);
            l.intensity = 0.8f;
        });
        RenderSettings.sun = light;

        SunLight sun = SceneViews.EnvironmentOf(host.Runtime.GetSystem<RenderWorld>()).Sun;

        Assert.True(Vector3.Distance(sun.TowardSun, Vector3.UnitY) < 1e-5f, $"toward the sun {sun.TowardSun} is not straight up");
        // Intensity travels separately and must not darken the colour: multiplied in, 0.8 would
        // turn red 255 into 204. Green 0.5 is 127.5, rounded up to 128.
        Assert.Equal(new Rgba32(255, 128, 0), sun.Color);
        Assert.Equal(0.8f, sun.Intensity);
    }

    [Fact]
    public void With_its_only_sun_switched_off_the_scene_has_ambient_light_only()
    {
        using var host = new HeadlessHost();
        var light = new GameObject("Sun").AddComponent<Light>(l => l.type = LightType.Directional);
        RenderSettings.sun = light;
        // The light stays assigned as the sun, so the zero intensity has to come from its disabled
        // state and not from a missing assignment.
        light.enabled = false;

        SunLight sun = SceneViews.EnvironmentOf(host.Runtime.GetSystem<RenderWorld>()).Sun;

        Assert.Equal(0f, sun.Intensity);
    }
}
