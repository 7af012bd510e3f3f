/*
 * Checks what RenderWorld offers a renderer: the lists of active meshes, lights and lines, world
 * bounds, the static geometry version, the sun and the environment settings. xunit creates a new
 * instance of the class for each test, so every test has its own HeadlessHost and a world that
 * starts empty. Tests build scene objects, change them and read the world or the component again.
 * Where a result depends on time or on destruction, the host is stepped first.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Engine.Tests.Rendering;

public class RenderWorldTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly RenderWorld world;

    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists here.
    /// </summary>
    public RenderWorldTests() => world = host.Runtime.GetSystem<RenderWorld>();

    public void Dispose() => host.Dispose();

    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Renderers_are_listed_exactly_while_enabled_on_active_objects()
    {
        var parent = new GameObject("parent");
        var a = PrimitiveFactory.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        var b = PrimitiveFactory.CreatePrimitive(PrimitiveType.Sphere).GetComponent<MeshRenderer>()!;
        var c = PrimitiveFactory.CreatePrimitive(PrimitiveType.Cone).GetComponent<MeshRenderer>()!;
        c.transform.SetParent(parent.transform);
        Assert.Equal(3, world.MeshRenderers.Length);

        // a is hidden by its own flag and c by its inactive parent, which leaves b.
        a.enabled = false;
        parent.SetActive(false);
        Assert.Equal(new[] { b }, world.MeshRenderers.ToArray());

        a.enabled = true;
        parent.SetActive(true);
        // The destroyed renderer is expected to be gone after a step, not straight after the call.
        EngineObject.Destroy(b.gameObject);
        host.Step();
        Assert.Equal(2, world.MeshRenderers.Length);
        // Looked up by content, so the order of the list after re-enabling is left open.
        Assert.Contains(a, world.MeshRenderers.ToArray());
        Assert.Contains(c, world.MeshRenderers.ToArray());
    }

    [Fact]
    public void World_bounds_follow_moves_of_the_object_and_its_parent_and_mesh_edits()
    {
        var parent = new GameObject("parent");
        var cube = PrimitiveFactory.CreatePrimitive(PrimitiveType.Cube);
        cube.transform.SetParent(parent.transform);
        var r = cube.GetComponent<MeshRenderer>()!;
        // Bounds are read after each change, so a value cached from an earlier read would be
        // caught if it were not refreshed.
        Near(new Vector3(0.5f), r.bounds.max);

        cube.transform.localScale = new Vector3(2, 1, 1);
        Near(new Vector3(1, 0.5f, 0.5f), r.bounds.max);

        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Quat.Euler(0, 90, 0);
        // Turned a quarter round, the long side lies along Z.
        Near(new Vector3(10.5f, 0.5f, 1f), r.bounds.max);
        // The cube sits at its parent's origin, so both matrices have the same translation.
        Near(parent.transform.localToWorldMatrix.Translation, r.localToWorldMatrix.Translation);

        var own = cube.GetComponent<MeshFilter>()!.mesh!;
        // The vertex count stays the same, so the triangles still fit, and assigning the array
        // needs no MarkModified. Half sizes (0.5, 0.5, 1) grow to (1.5, 1.5, 3), added to the
        // parent's x of 10.
        own.vertices = Array.ConvertAll(own.vertices, v => v * 3f);
        Near(new Vector3(11.5f, 1.5f, 3f), r.bounds.max);
    }

    [Fact]
    public void Static_geometry_changes_move_the_version_and_dynamic_ones_do_not()
    {
        var rock = PrimitiveFactory.CreatePrimitive(PrimitiveType.Sphere).GetComponent<MeshRenderer>()!;
        int v0 = world.StaticGeometryVersion;
        rock.transform.position = new Vector3(3, 0, 0);
        rock.color = Color.Gray;
        Assert.Equal(v0, world.StaticGeometryVersion);

        // Becoming static counts as a change in itself. After that a new colour moves the version,
        // though the same kind of change left it alone before, and so does deactivating the
        // object.
        rock.isStatic = true;
        int v1 = world.StaticGeometryVersion;
        Assert.NotEqual(v0, v1);
        rock.color = Color.Red;
        int v2 = world.StaticGeometryVersion;
        Assert.NotEqual(v1, v2);
        rock.gameObject.SetActive(false);
        Assert.NotEqual(v2, world.StaticGeometryVersion);
    }

    [Fact]
    public void The_sun_is_the_one_set_else_the_brightest_enabled_directional_light()
    {
        Light Make(LightType type, float intensity)
        {
            var light = new GameObject(type.ToString()).AddComponent<Light>();
            light.type = type;
            light.intensity = intensity;
            return light;
        }
        Assert.Null(world.Sun);
        var weak = Make(LightType.Directional, 0.5f);
        var strong = Make(LightType.Directional, 1.2f);
        // The brightest light of all, but not directional, so it must not become the sun.
        Make(LightType.Point, 5f);
        Assert.Same(strong, world.Sun);

        // An explicit choice wins even at 0.5 against 1.2.
        RenderSettings.sun = weak;
        Assert.Same(weak, world.Sun);
        // A disabled light loses the role although it is still the one set, and it leaves the
        // Lights list, which then holds the strong and the point light.
        weak.enabled = false;
        Assert.Same(strong, world.Sun);
        Assert.Equal(2, world.Lights.Length);
    }

    [Fact]
    public void Render_settings_belong_to_the_runtime_of_the_thread()
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.Red;
        RenderSettings.fogMode = FogMode.Exponential;
        Assert.True(world.Environment.fog);
        Assert.Equal(Color.Red, world.Environment.fogColor);

        // Starts as true so that the test fails unless the other thread really reads false from
        // its own host. Join makes sure that value is written before it is checked.
        bool otherFog = true;
        var other = new Thread(() =>
        {
            using var second = new HeadlessHost();
            otherFog = RenderSettings.fog;
        });
        other.Start();
        other.Join();
        Assert.False(otherFog);
        Assert.True(RenderSettings.fog);
    }

    [Fact]
    public void Lines_keep_their_points_and_refuse_indices_outside()
    {
        var line = new GameObject("laser").AddComponent<LineRenderer>();
        Assert.Equal(new[] { line }, world.LineRenderers.ToArray());

        line.SetPositions([Vector3.Zero, new Vector3(0, 0, 40), new Vector3(1, 0, 80)]);
        Assert.Equal(3, line.positionCount);
        Assert.Equal(new Vector3(0, 0, 40), line.GetPosition(1));

        // Growing keeps the existing points and fills the new ones with zero.
        line.positionCount = 5;
        Assert.Equal(new Vector3(1, 0, 80), line.GetPosition(2));
        Assert.Equal(Vector3.Zero, line.GetPosition(4));
        line.positionCount = 2;
        line.positionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2)); // a regrown point starts at the origin again

        // With three points the valid indices are 0 to 2, so index 3 is refused rather than
        // growing the line.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.One));
        Assert.Contains("0..2", e.Message);
        line.enabled = false;
        Assert.Equal(0, world.LineRenderers.Length);
    }

    [Fact]
    public void A_trail_records_where_its_object_went_and_forgets_old_points()
    {
        var bullet = new GameObject("bullet");
        var trail = bullet.AddComponent<TrailRenderer>();
        trail.time = 0.1f;
        trail.minVertexDistance = 0.5f;

        // One point is recorded per step, as each move of 1 exceeds the minimum distance of 0.5.
        // At the fifth step the oldest point has aged 4 * 0.02 = 0.08, still under the 0.1
        // lifetime, so all four remain.
        for (int i = 0; i < 4; i++)
        {
            bullet.transform.position = new Vector3(0, 0, i);
            host.Step(0.02f);
        }
        bullet.transform.position = new Vector3(0, 0, 3.2f); // too close to the last point
        host.Step(0.02f);
        Assert.Equal(new[] { 0f, 1f, 2f, 3f }, trail.positions.ToArray().Select(p => p.Z));

        // With emitting off no points are added, and ten steps cover 0.2 seconds, twice the
        // lifetime, so the trail empties.
        trail.emitting = false;
        host.Steps(10, 0.02f);
        Assert.Equal(0, trail.positionCount);
    }
}
