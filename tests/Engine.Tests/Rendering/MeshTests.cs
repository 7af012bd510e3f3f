/*
 * Checks the rules Mesh keeps about its arrays: how normals and bounds follow from them, which
 * assignments are refused, and how the version number tells users of the mesh that it changed.
 * Most tests start from GroundSquare, four vertices and two triangles, and change one thing at a
 * time. The last tests cover flat shading and the copy that MeshFilter makes when a shared mesh is
 * about to be edited.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>A unit square on the ground, clockwise from above.</summary>
    static Mesh GroundSquare()
    {
        var mesh = new Mesh("square")
        {
            vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0)],
        };
        // Triangles are set once the vertices are in place, because indices are checked against
        // the vertex count. For the first one, (0, 0, 1) x (1, 0, 1) is +Y, so it faces up.
        mesh.triangles = [0, 1, 2, 0, 2, 3];
        return mesh;
    }

    [Fact]
    public void Recalculated_normals_point_out_of_the_clockwise_side()
    {
        var mesh = GroundSquare();
        mesh.RecalculateNormals();
        Assert.All(mesh.normals, n => Assert.Equal(Vec.Up, n));

        // Swapping the last two indices of each triangle reverses its winding. The up normals left
        // from the first pass must be replaced, not blended in.
        mesh.triangles = [0, 2, 1, 0, 3, 2];
        mesh.RecalculateNormals();
        Assert.All(mesh.normals, n => Assert.Equal(Vec.Down, n));
    }

    [Fact]
    public void Smooth_normals_average_the_faces_sharing_a_vertex()
    {
        // Two faces folded along the z axis: one facing +Y, one facing +X.
        var mesh = new Mesh { vertices = [new(0, 0, 0), new(0, 0, 1), new(-1, 0, 0), new(0, -1, 0)] };
        // Vertices 0 and 1 lie on the fold and belong to both faces, while vertex 2 belongs to the
        // +Y face alone and keeps its normal. Both faces have area 0.5, so weighting by area or
        // equally gives the same (1, 1, 0) direction.
        mesh.triangles = [0, 2, 1, 0, 1, 3];
        mesh.RecalculateNormals();
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(1, 1, 0)), mesh.normals[0]) < 1e-4f, $"{mesh.normals[0]}");
        Assert.True(Vector3.Distance(Vec.Up, mesh.normals[2]) < 1e-4f);
    }

    [Fact]
    public void Bounds_follow_the_vertices()
    {
        var mesh = new Mesh { vertices = [new(-1, 2, 3), new(4, -5, 6), new(0, 0, 0)] };
        // Each axis is taken separately: the minimum combines X and Y from different vertices with
        // Z from the third.
        Assert.Equal(new Vector3(-1, -5, 0), mesh.bounds.min);
        Assert.Equal(new Vector3(4, 2, 6), mesh.bounds.max);
    }

    [Fact]
    public void Every_change_moves_the_version()
    {
        var mesh = GroundSquare();
        var seen = new HashSet<int> { mesh.version };
        // Add returns false for a value already in the set, so a version must be new among all
        // seen so far, not merely different from the last.
        void Changed() => Assert.True(seen.Add(mesh.version), "version did not move");

        mesh.colors = [Color.Red, Color.Red, Color.Red, Color.Red];
        Changed();
        mesh.RecalculateNormals();
        Changed();
        // Writing into the array bypasses the setter, so the mesh learns of the edit through
        // MarkModified.
        mesh.vertices[0] = new Vector3(0, 1, 0);
        mesh.MarkModified();
        Changed();
        mesh.triangles = [0, 1, 2];
        Changed();
        mesh.Clear();
        Changed();
    }

    /// <summary>
    /// Each change is applied to the square, whose valid indices are 0 to 3. The last row fails
    /// because two vertices cannot carry triangles that still use indices 2 and 3.
    /// </summary>
    public static TheoryData<Action<Mesh>, string> BadInput => new()
    {
        { m => m.triangles = [0, 1, 7], "triangle index 7" },
        { m => m.triangles = [0, 1], "multiple of 3" },
        { m => m.normals = new Vector3[3], "3 normals for 4 vertices" },
        { m => m.colors = new Color[5], "5 colors for 4 vertices" },
        { m => m.vertices = new Vector3[2], "clear the mesh first" },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_arrays_are_refused_with_a_clear_message_and_the_mesh_kept(Action<Mesh> change, string message)
    {
        var mesh = GroundSquare();
        int version = mesh.version;
        // Throws accepts exactly ArgumentException, not a derived type. The unchanged version and
        // counts afterwards show that a refused array leaves no partial change.
        var e = Assert.Throws<ArgumentException>(() => change(mesh));
        Assert.Contains(message, e.Message);
        Assert.Equal(version, mesh.version);
        Assert.Equal(4, mesh.vertexCount);
        Assert.Equal(2, mesh.triangleCount);
    }

    [Fact]
    public void New_vertices_of_another_count_drop_attributes_that_no_longer_fit()
    {
        var mesh = GroundSquare();
        mesh.RecalculateNormals();
        // Growing from 4 to 5 vertices keeps the triangle indices valid, so this is accepted. The
        // four normals no longer match and are emptied rather than padded.
        mesh.vertices = [.. mesh.vertices, new Vector3(5, 5, 5)];
        Assert.Empty(mesh.normals);
        Assert.Equal(5, mesh.bounds.max.X);
    }

    [Fact]
    public void Flat_shading_gives_each_face_its_own_vertices_and_normal()
    {
        var sphere = PrimitiveMeshes.Sphere();
        var flat = sphere.ToFlatShaded();
        Assert.Equal(sphere.triangleCount * 3, flat.vertexCount);
        Assert.Equal(MeshChecks.SignedVolume(sphere), MeshChecks.SignedVolume(flat), 4);
        // Face i owns vertices i * 3 to i * 3 + 2, so i * 3 + 1 is its middle corner.
        for (int i = 0; i < flat.triangleCount; i++)
            Assert.True(Vector3.Distance(MeshChecks.FaceNormal(flat, i), flat.normals[i * 3 + 1]) < 1e-4f);
    }

    [Fact]
    public void A_filter_copies_a_shared_mesh_before_it_is_edited_through_mesh()
    {
        using var host = new HeadlessHost();
        var shared = GroundSquare();
        var a = new GameObject("a").AddComponent<MeshFilter>();
        var b = new GameObject("b").AddComponent<MeshFilter>();
        a.sharedMesh = shared;
        b.sharedMesh = shared;

        // Reading mesh replaces the shared mesh with a private copy, and later reads of mesh or
        // sharedMesh return that same copy. The vertex array has to be copied as well, or the edit
        // below would show up in the shared mesh and so in b.
        var own = a.mesh!;
        own.vertices[0] = new Vector3(9, 9, 9);
        own.MarkModified();

        Assert.NotSame(shared, own);
        Assert.Same(own, a.mesh);
        Assert.Same(own, a.sharedMesh);
        Assert.Equal(Vector3.Zero, shared.vertices[0]);
        Assert.Same(shared, b.sharedMesh);
    }
}
