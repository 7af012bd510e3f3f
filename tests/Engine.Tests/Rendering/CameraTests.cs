/*
 * Tests how Camera maps between world, viewport and screen, and which cameras its lists and
 * RenderWorld return in what order. Every test gets a new HeadlessHost and a screen of 1280 by
 * 720, so the centre is (640, 360). MakeCamera adds cameras to that host, and the order of its
 * calls is the creation order that the list tests check. In screen and viewport points, z is the
 * depth along the camera's forward axis.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Engine.Tests.Rendering;

public class CameraTests : IDisposable
{
    /// <summary>
    /// Set up before the host, as fields are initialised in the order they are written, and taken
    /// down after it in Dispose.
    /// </summary>
    readonly IDisposable screen = Screen.UseState(new ScreenState { width = 1280, height = 720 });
    readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        screen.Dispose();
    }

    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f, string name = "cam")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        return cam;
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(5, 2, -3, 20, 135, 0)]
    [InlineData(-1, 10, 4, -35, 270, 15)]
    public void A_ray_through_the_screen_centre_looks_along_the_camera_forward(float x, float y, float z, float ex, float ey, float ez)
    {
        var cam = MakeCamera(new Vector3(x, y, z), new Vector3(ex, ey, ez));
        var ray = cam.ScreenPointToRay(new Vector3(640, 360, 0));

        Near(cam.transform.forward, ray.direction);
        // Rays start on the near plane, not at the eye.
        Near(cam.transform.position + cam.transform.forward * cam.nearClipPlane, ray.origin);
    }

    [Theory]
    [InlineData(3, 1, 20)]
    [InlineData(-40, 25, 90)]
    [InlineData(0, 0, 0.5)]
    [InlineData(7, -3, 400)]
    public void A_point_projected_to_the_screen_and_back_is_the_same_point(float x, float y, float z)
    {
        var cam = MakeCamera(new Vector3(1, 2, 3), new Vector3(10, 25, 5), fov: 40f);
        var world = cam.transform.TransformPoint(new Vector3(x, y, z));

        var screenPoint = cam.WorldToScreenPoint(world);
        Assert.Equal(z, screenPoint.Z, 3);
        // The tolerance grows with depth, as float error does: 0.001 up to a depth of 1, and 0.4
        // at 400.
        Near(world, cam.ScreenToWorldPoint(screenPoint), 1e-3f * MathF.Max(1f, z));
    }

    [Theory]
    [InlineData(1, 0, 1, 0)]   // right of the view lands right of centre
    [InlineData(0, 1, 0, 1)]   // up lands above centre: screen origin is bottom left
    [InlineData(-1, -1, -1, -1)]
    public void Screen_x_grows_to_the_right_and_y_upward(float right, float up, int expectX, int expectY)
    {
        var cam = MakeCamera(Vector3.Zero, new Vector3(0, 90, 0)); // looking along +X
        var world = cam.transform.position + cam.transform.forward * 10f + cam.transform.right * right + cam.transform.up * up;
        var s = cam.WorldToScreenPoint(world);
        // Rounding to two decimals turns float noise into an exact 0, so Sign answers 0 on the
        // axis that shouldn't move. A real offset of 1 at depth 10 is about 62 pixels.
        Assert.Equal(expectX, Math.Sign(MathF.Round(s.X - 640f, 2)));
        Assert.Equal(expectY, Math.Sign(MathF.Round(s.Y - 360f, 2)));
    }

    [Fact]
    public void The_viewport_edges_are_half_the_field_of_view_away_from_forward()
    {
        var cam = MakeCamera(Vector3.Zero, new Vector3(0, 30, 0), fov: 50f);
        var forward = cam.transform.forward;
        var top = cam.ViewportToWorldPoint(new Vector3(0.5f, 1f, 10f));
        var side = cam.ViewportToWorldPoint(new Vector3(1f, 0.5f, 10f));

        // The camera stands at the origin, so the point can be used directly as a direction.
        Assert.Equal(25f, Vec.Angle(forward, top), 2);
        // The field of view is vertical. The aspect scales the tangent and not the angle: atan(tan
        // 25° × 16/9) is about 39.7°, whereas 25 × 16/9 would give 44.4.
        float horizontalHalf = MathF.Atan(MathF.Tan(25f * Mathf.Deg2Rad) * 1280f / 720f) * Mathf.Rad2Deg;
        Assert.Equal(horizontalHalf, Vec.Angle(forward, side), 2);
        // z is depth along forward, not distance from the eye.
        Assert.Equal(10f, Vector3.Dot(side - cam.transform.position, forward), 3);
    }

    [Fact]
    public void A_screen_point_at_depth_zero_is_the_camera_position()
    {
        var cam = MakeCamera(new Vector3(4, 5, 6), new Vector3(12, 80, 0));
        // The view narrows to the eye at depth 0. ScreenPointToRay differs, as its rays start on
        // the near plane.
        Near(new Vector3(4, 5, 6), cam.ScreenToWorldPoint(new Vector3(640, 360, 0)));
    }

    [Theory]
    [InlineData(2, 1, 15)]
    [InlineData(-30, 12, 60)]
    [InlineData(0, 0, 999)]
    public void The_matrices_project_like_the_viewport_functions(float x, float y, float z)
    {
        var cam = MakeCamera(new Vector3(-2, 3, 1), new Vector3(-15, 200, 10), fov: 70f);
        var world = cam.transform.TransformPoint(new Vector3(x, y, z));

        // System.Numerics multiplies row vectors from the left, so the view matrix comes before
        // the projection; swapping them gives wrong points.
        var clip = Vector4.Transform(new Vector4(world, 1f), cam.worldToCameraMatrix * cam.projectionMatrix);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var viewport = cam.WorldToViewportPoint(world);

        // Viewport coordinates run from 0 to 1 and clip space from -1 to 1, so 0.5 becomes 0.
        // Depth is different: it runs from 0 to 1 here too.
        Assert.Equal(viewport.X * 2f - 1f, ndc.X, 3);
        Assert.Equal(viewport.Y * 2f - 1f, ndc.Y, 3);
        Assert.InRange(ndc.Z, 0f, 1f);
        Near(world, Vector3.Transform(Vector3.Transform(world, cam.worldToCameraMatrix), cam.cameraToWorldMatrix), 1e-2f);
    }

    [Fact]
    public void The_aspect_and_pixel_rect_follow_the_screen_and_the_viewport_rect()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        using (Screen.UseState(new ScreenState { width = 800, height = 600 }))
        {
            Assert.Equal(800f / 600f, cam.aspect, 4);
            cam.rect = new Rect(0.5f, 0f, 0.5f, 1f);
            // The camera now covers 400 of the 800 pixels in width and the full height of 600.
            Assert.Equal(400f / 600f, cam.aspect, 4);
            Assert.Equal(400, cam.pixelWidth);
            // The right half of the screen: its centre is the view's centre.
            Near(cam.transform.forward, cam.ScreenPointToRay(new Vector3(600, 300, 0)).direction);
        }
        cam.aspect = 2f;
        Assert.Equal(2f, cam.aspect);
        cam.ResetAspect();
        // The screen is 1280 by 720 again, but the viewport rect still covers half the width,
        // which leaves 640 by 720.
        Assert.Equal(640f / 720f, cam.aspect, 4);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_camera()
    {
        var a = MakeCamera(Vector3.Zero, Vector3.Zero, name: "a");
        var b = MakeCamera(Vector3.Zero, Vector3.Zero, name: "b");
        var c = MakeCamera(Vector3.Zero, Vector3.Zero, name: "c");
        // All three cameras are enabled, but none has the tag, and there is no fallback to an
        // untagged one.
        Assert.Null(Camera.main);

        b.tag = Camera.MainCameraTag;
        c.tag = Camera.MainCameraTag;
        Assert.Same(b, Camera.main);

        b.enabled = false;
        Assert.Same(c, Camera.main);
        c.gameObject.SetActive(false);
        Assert.Null(Camera.main);
        // b comes back ahead of any later camera, since main goes by creation and not by when a
        // camera was enabled.
        b.enabled = true;
        Assert.Same(b, Camera.main);
        _ = a;
    }

    [Fact]
    public void All_cameras_lists_enabled_ones_in_creation_order_even_after_toggling()
    {
        var a = MakeCamera(Vector3.Zero, Vector3.Zero, name: "a");
        var b = MakeCamera(Vector3.Zero, Vector3.Zero, name: "b");
        var c = MakeCamera(Vector3.Zero, Vector3.Zero, name: "c");
        var d = MakeCamera(Vector3.Zero, Vector3.Zero, name: "d");

        a.enabled = false;
        c.gameObject.SetActive(false);
        Assert.Equal(new[] { b, d }, Camera.allCameras);
        Assert.Equal(2, Camera.allCamerasCount);

        // Switched back on in the opposite order, c before a, to show that the list doesn't depend
        // on it.
        c.gameObject.SetActive(true);
        a.enabled = true;
        Assert.Equal(new[] { a, b, c, d }, Camera.allCameras);

        EngineObject.Destroy(b.gameObject);
        // Destroy is carried out by the host's step, so the lists are checked only after it.
        host.Step();
        // Shorter than the three cameras left: GetAllCameras fills what fits and returns the
        // number written, while allCamerasCount still answers 3.
        var buffer = new Camera[2];
        Assert.Equal(2, Camera.GetAllCameras(buffer));
        Assert.Equal(new[] { a, c }, buffer);
        Assert.Equal(3, Camera.allCamerasCount);
    }

    [Fact]
    public void Finding_cameras_by_type_includes_disabled_ones_so_their_states_can_be_saved_and_restored()
    {
        var a = MakeCamera(Vector3.Zero, Vector3.Zero, name: "a");
        var b = MakeCamera(Vector3.Zero, Vector3.Zero, name: "b");
        var c = MakeCamera(Vector3.Zero, Vector3.Zero, name: "c");
        b.enabled = false;

        var all = EngineObject.FindObjectsOfType<Camera>();
        Assert.Equal(new[] { a, b, c }, all);
        var saved = Array.ConvertAll(all, cam => cam.enabled);
        foreach (var cam in all) cam.enabled = false;
        Assert.Empty(Camera.allCameras);

        // The saved states are matched by index, so the second search has to return the same
        // cameras in the same order, although all are disabled by now.
        var again = EngineObject.FindObjectsOfType<Camera>();
        for (int i = 0; i < again.Length; i++) again[i].enabled = saved[i];
        Assert.Equal(new[] { a, c }, Camera.allCameras);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_with_ties_in_creation_order()
    {
        var world = host.Runtime.GetSystem<RenderWorld>();
        var gun = MakeCamera(Vector3.Zero, Vector3.Zero, name: "gun");
        var player = MakeCamera(Vector3.Zero, Vector3.Zero, name: "player");
        var action = MakeCamera(Vector3.Zero, Vector3.Zero, name: "action");
        var extra = MakeCamera(Vector3.Zero, Vector3.Zero, name: "extra");
        gun.depth = 1;
        gun.clearFlags = CameraClearFlags.Depth;
        player.depth = -1;
        action.depth = 0;
        extra.depth = 0;

        // Lower depth draws first: -1, 0, 0, 1. Action and extra tie, so the one created first
        // goes first.
        Assert.Equal(new[] { player, action, extra, gun }, world.CamerasInDrawOrder.ToArray());

        player.depth = 5;
        extra.enabled = false;
        // The order is worked out from the current state: player moves to the end with depth 5,
        // and the disabled extra is left out.
        Assert.Equal(new[] { action, gun, player }, world.CamerasInDrawOrder.ToArray());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(31, true)]
    public void The_culling_mask_picks_layers(int layer, bool drawn)
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // Sets every bit but the one for layer 4. Layer 31 is the sign bit, so a check for a
        // masked result above zero would wrongly reject it.
        cam.cullingMask = ~(1 << 4);
        Assert.Equal(drawn, cam.DrawsLayer(layer));
    }
}
