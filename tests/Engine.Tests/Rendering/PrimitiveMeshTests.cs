/*
 * Checks the built-in shapes as bare meshes from PrimitiveMeshes and as scene objects from
 * PrimitiveFactory. The mesh tests compare volume, box, winding and normals with exact values,
 * using MeshChecks for the geometry. One test projects a cube through a camera to tie the winding
 * to what appears clockwise on screen. The factory tests need a HeadlessHost and check mesh
 * sharing, registration with RenderWorld and the collider given to each shape.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Engine.Tests.Rendering;

public class PrimitiveMeshTests
{
    /// <summary>
    /// Round shapes have radius 0.5. A sphere is 4/3 * pi * 0.125 = pi / 6; the capsule adds a
    /// cylinder of height 1, pi * 0.25, to that sphere for a total height of 2. The cone is a third
    /// of pi * 0.25 at height 1.
    /// </summary>
    public static TheoryData<PrimitiveType, bool, float, Vector3> Solids => new()
    {
        // shape, smooth, volume of the exact shape, size of its box
        { PrimitiveType.Cube, true, 1f, new Vector3(1, 1, 1) },
        { PrimitiveType.Sphere, true, MathF.PI / 6f, new Vector3(1, 1, 1) },
        { PrimitiveType.Sphere, false, MathF.PI / 6f, new Vector3(1, 1, 1) },
        { PrimitiveType.Capsule, true, MathF.PI / 6f + MathF.PI * 0.25f, new Vector3(1, 2, 1) },
        { PrimitiveType.Cylinder, true, MathF.PI * 0.25f * 2f, new Vector3(1, 2, 1) },
        { PrimitiveType.Cylinder, false, MathF.PI * 0.25f * 2f, new Vector3(1, 2, 1) },
        { PrimitiveType.Cone, true, MathF.PI * 0.25f / 3f, new Vector3(1, 1, 1) },
        { PrimitiveType.Cone, false, MathF.PI * 0.25f / 3f, new Vector3(1, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_are_closed_and_wound_clockwise_from_outside(PrimitiveType type, bool smooth, float volume, Vector3 size)
    {
        var mesh = PrimitiveMeshes.Create(type, smooth);

        Assert.Equal(0, MeshChecks.UnmatchedEdges(mesh));
        // Positive volume means the usual cross product of every face points outward;
        // a low-poly shape sits inside the round one, so it encloses a little less.
        float v = MeshChecks.SignedVolume(mesh);
        // For the sphere, about 0.5236, this allows roughly 0.471 to 0.5237. The small excess at
        // the top is for float rounding, as with the cube, which fills its volume exactly.
        Assert.InRange(v, volume * 0.9f, volume * 1.0001f);
        // These solids are convex and centred on the origin, so the vector from the origin to a
        // face's centroid leans outward and can be compared with the normal. Checking face by face
        // also names the one that is wrong.
        for (int i = 0; i < mesh.triangleCount; i++)
            Assert.True(Vector3.Dot(MeshChecks.FaceNormal(mesh, i), MeshChecks.Centroid(mesh, i)) > 0f, $"{type} face {i} points inward");
        Assert.True(Vector3.Distance(size, mesh.bounds.size) < 1e-4f, $"{type} box {mesh.bounds.size}");
        Assert.True(Vector3.Distance(Vector3.Zero, mesh.bounds.center) < 1e-4f);
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Vertex_normals_are_unit_and_lean_the_way_their_faces_point(PrimitiveType type, bool smooth, float volume, Vector3 size)
    {
        // The rows are shared with the volume test, so this method has to accept all four values
        // although it uses two.
        _ = volume; _ = size;
        var mesh = PrimitiveMeshes.Create(type, smooth);
        var n = mesh.normals;
        var t = mesh.triangles;
        Assert.Equal(mesh.vertexCount, n.Length);
        // The loop runs over corners, not vertices: corner 7 belongs to face 7 / 3 = 2. A vertex
        // shared by several faces is therefore compared with each of them.
        for (int i = 0; i < t.Length; i++)
        {
            Assert.Equal(1f, n[t[i]].Length(), 3);
            float agreement = Vector3.Dot(n[t[i]], MeshChecks.FaceNormal(mesh, i / 3));
            // Smooth normals average neighbouring faces; flat ones are the face's own.
            Assert.True(smooth ? agreement > 0.3f : agreement > 0.9999f, $"{type} corner {i}: {agreement}");
        }
    }

    [Fact]
    public void The_sphere_is_low_poly()
    {
        Assert.InRange(PrimitiveMeshes.Create(PrimitiveType.Sphere).triangleCount, 100, 600);
    }

    /// <summary>
    /// The plane's counts fit a grid of 10 x 10 squares: 11 x 11 = 121 shared vertices and 10 x 10
    /// x 2 = 200 triangles. The quad stands upright and faces -Z, toward a viewer looking along +Z.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Plane, 0, 1, 0, 200, 121)]
    [InlineData(PrimitiveType.Quad, 0, 0, -1, 2, 4)]
    public void Flat_shapes_face_their_side(PrimitiveType type, float nx, float ny, float nz, int triangles, int vertices)
    {
        var mesh = PrimitiveMeshes.Create(type);
        var facing = new Vector3(nx, ny, nz);
        Assert.Equal(triangles, mesh.triangleCount);
        Assert.Equal(vertices, mesh.vertexCount);
        for (int i = 0; i < mesh.triangleCount; i++)
            Assert.True(Vector3.Distance(facing, MeshChecks.FaceNormal(mesh, i)) < 1e-4f);
        foreach (var normal in mesh.normals) Assert.Equal(facing, normal);
    }

    [Fact]
    public void Faces_toward_a_camera_run_clockwise_on_its_screen()
    {
        // The screen size is set before the camera projects anything, since screen points depend
        // on it. The two usings are disposed in reverse order, the host first.
        using var screen = Screen.UseState(new ScreenState { width = 1280, height = 720 });
        using var host = new HeadlessHost();
        var go = new GameObject("cam");
        // From here the camera is beyond the planes of the -Z side and the top (0.8 > 0.5) but not
        // of the +X side (0.3 < 0.5). Two sides face it, four do not, and none is seen edge-on.
        go.transform.position = new Vector3(0.3f, 0.8f, -4f);
        go.transform.LookAt(Vector3.Zero);
        var cam = go.AddComponent<Camera>();
        var cube = PrimitiveMeshes.Cube();
        var v = cube.vertices;
        var t = cube.triangles;
        int front = 0, back = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = cam.WorldToScreenPoint(v[t[i]]);
            var b = cam.WorldToScreenPoint(v[t[i + 1]]);
            var c = cam.WorldToScreenPoint(v[t[i + 2]]);
            // With y up on screen, a negative signed area is clockwise.
            float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            // The vector runs from the face to the camera because perspective makes the answer
            // depend on position. For the +X side it gives 0.3 - 0.5 = -0.2, a back face, although
            // its normal points against the camera's viewing direction.
            bool facesCamera = Vector3.Dot(MeshChecks.FaceNormal(cube, i / 3), go.transform.position - MeshChecks.Centroid(cube, i / 3)) > 0f;
            Assert.Equal(facesCamera, area < 0f);
            if (facesCamera) front++; else back++;
        }
        // Without both kinds of face, the comparison above would have tested one winding only.
        Assert.True(front > 0 && back > 0);
    }

    [Fact]
    public void Create_primitive_makes_a_drawable_object_sharing_one_mesh_per_shape()
    {
        using var host = new HeadlessHost();
        var a = PrimitiveFactory.CreatePrimitive(PrimitiveType.Cube);
        var b = PrimitiveFactory.CreatePrimitive(PrimitiveType.Cube);
        var s = PrimitiveFactory.CreatePrimitive(PrimitiveType.Sphere);

        Assert.Equal("Cube", a.name);
        // Read through sharedMesh, because reading mesh would give the filter its own copy and
        // break the identity checked below.
        var mesh = a.GetComponent<MeshFilter>()!.sharedMesh;
        Assert.NotNull(mesh);
        Assert.Same(mesh, b.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.NotSame(mesh, s.GetComponent<MeshFilter>()!.sharedMesh);
        var renderers = host.Runtime.GetSystem<RenderWorld>().MeshRenderers.ToArray();
        Assert.Equal(3, renderers.Length);
        Assert.Contains(a.GetComponent<MeshRenderer>(), renderers);
    }

    /// <summary>
    /// IsType wants the exact collider class. A cylinder gets a capsule, while the cone and the
    /// flat shapes use their own mesh.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Cube, typeof(BoxCollider))]
    [InlineData(PrimitiveType.Sphere, typeof(SphereCollider))]
    [InlineData(PrimitiveType.Capsule, typeof(CapsuleCollider))]
    [InlineData(PrimitiveType.Cylinder, typeof(CapsuleCollider))]
    [InlineData(PrimitiveType.Cone, typeof(MeshCollider))]
    [InlineData(PrimitiveType.Plane, typeof(MeshCollider))]
    [InlineData(PrimitiveType.Quad, typeof(MeshCollider))]
    public void Create_primitive_adds_the_collider_of_its_shape(PrimitiveType type, Type colliderType)
    {
        using var host = new HeadlessHost();
        var go = PrimitiveFactory.CreatePrimitive(type);
        var collider = go.GetComponent<Collider>();
        Assert.IsType(colliderType, collider);
        // The collider covers what is drawn: a ray down onto the shape's top finds it there.
        var mesh = go.GetComponent<MeshFilter>()!.sharedMesh!;
        // The small offset keeps the ray off the axis, where the cone has its apex. There the
        // cone's surface is about 0.03 lower than its top, which the comparison to one decimal
        // absorbs.
        var from = new Vector3(0.01f, 5f, 0.01f);
        // The quad has no thickness seen from above, so its ray comes from -Z, the side it faces,
        // and travels 5 units to z = 0.
        if (type == PrimitiveType.Quad) from = new Vector3(0.01f, 0.01f, -5f);
        var dir = type == PrimitiveType.Quad ? Vec.Forward : Vec.Down;
        Assert.True(collider!.Raycast(from, dir, out var hit, 10f), $"{type} collider missed");
        float expected = type == PrimitiveType.Quad ? 5f : 5f - mesh.bounds.max.Y;
        Assert.Equal(expected, hit.distance, 1);
    }
}
