/*
 * Checks that MeshBuilder merges meshes into one with positions, normals, colours and winding all
 * correct. Each test fills a fresh builder through Add, or AddVertex and AddTriangle, and then
 * examines what ToMesh returns. The shape checks rely on MeshChecks, whose signed volume is
 * positive when faces point outward and whose unmatched edge count is zero for a closed,
 * consistently wound surface. Parts are appended in the order they are added, which the index
 * arithmetic here depends on.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Merging_keeps_every_vertex_and_triangle_and_places_each_part()
    {
        var cube = PrimitiveMeshes.Cube();
        var cone = PrimitiveMeshes.Cone();
        var b = new MeshBuilder();
        b.Add(cube, new Vector3(0, 0.5f, 0), Quaternion.Identity, Vector3.One, Color.White);
        b.Add(cone, new Vector3(0, 2, 0), Quat.Euler(0, 45, 0), new Vector3(2, 3, 2), Color.Green);
        var tree = b.ToMesh("tree");

        Assert.Equal(cube.vertexCount + cone.vertexCount, tree.vertexCount);
        Assert.Equal(cube.triangleCount + cone.triangleCount, tree.triangleCount);
        Assert.Equal(0, MeshChecks.UnmatchedEdges(tree));
        // The trunk sits on the ground, the crown of height 3 is centred at 2.
        Assert.Equal(0f, tree.bounds.min.Y, 4);
        Assert.Equal(3.5f, tree.bounds.max.Y, 4);
        // The first cone vertex follows the cube's last one. It lies on the Y axis, so the 45
        // degree turn leaves it alone and the expected value needs just scale and offset.
        Near(cone.vertices[0] * new Vector3(2, 3, 2) + new Vector3(0, 2, 0), tree.vertices[cube.vertexCount], 1e-3f); // apex stays on the axis
        Assert.Equal(Color.Green, tree.colors[^1]);
        Assert.Equal(Color.White, tree.colors[0]);
    }

    [Fact]
    public void The_tint_multiplies_vertex_colours()
    {
        var part = PrimitiveMeshes.Quad();
        part.colors = [Color.Red, Color.White, new Color(0.5f, 0.5f, 0.5f), Color.Black];
        var b = new MeshBuilder();
        b.Add(part, Matrix4x4.Identity, new Color(0.5f, 1f, 1f, 0.5f));
        var merged = b.ToMesh();
        // Red (1, 0, 0, 1) times the tint (0.5, 1, 1, 0.5) gives (0.5, 0, 0, 0.5): alpha is
        // multiplied too.
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), merged.colors[0]);
        Assert.Equal(new Color(0.25f, 0.5f, 0.5f, 0.5f), merged.colors[2]);
    }

    [Fact]
    public void Normals_stay_perpendicular_under_uneven_scale()
    {
        var b = new MeshBuilder();
        // Under a 4:1:1 scale, normals moved like positions would lean toward the long axis, so
        // they need the inverse transpose. The 0.3 limit below leaves room for smooth normals that
        // differ from their face.
        b.Add(PrimitiveMeshes.Sphere(), Vector3.Zero, Quat.Euler(0, 0, 30), new Vector3(4, 1, 1), Color.White);
        var squashed = b.ToMesh();
        for (int i = 0; i < squashed.triangleCount; i++)
        {
            var face = MeshChecks.FaceNormal(squashed, i);
            int corner = squashed.triangles[i * 3];
            Assert.True(Vector3.Dot(face, squashed.normals[corner]) > 0.3f, $"face {i}");
        }
    }

    [Fact]
    public void A_mirroring_transform_keeps_the_faces_outward()
    {
        var b = new MeshBuilder();
        b.Add(PrimitiveMeshes.Cone(), Vector3.Zero, Quaternion.Identity, new Vector3(-1, 1, 1), Color.White);
        var mirrored = b.ToMesh();
        // Negating one axis reverses every triangle, so the builder has to swap the winding back.
        // The edge check alone would still pass with all faces turned inward; the sign of the
        // volume catches that.
        Assert.True(MeshChecks.SignedVolume(mirrored) > 0f);
        Assert.Equal(0, MeshChecks.UnmatchedEdges(mirrored));
    }

    [Fact]
    public void A_mesh_without_normals_gets_them_from_its_faces()
    {
        var bare = new Mesh { vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)] };
        // (0, 0, 1) x (1, 0, 0) is +Y, so the face normal before the turn is up.
        bare.triangles = [0, 1, 2];
        var b = new MeshBuilder();
        b.Add(bare, Vector3.Zero, Quat.Euler(90, 0, 0), Vector3.One, Color.White);
        // Pitching 90 degrees turns up into forward.
        Near(Vec.Forward, b.ToMesh().normals[0]);
    }

    [Fact]
    public void Renderers_merge_in_world_space_with_their_tint()
    {
        using var host = new HeadlessHost();
        var rock = PrimitiveFactory.CreatePrimitive(PrimitiveType.Cube);
        rock.transform.position = new Vector3(10, 0, 0);
        rock.transform.localScale = new Vector3(2, 2, 2);
        rock.GetComponent<MeshRenderer>()!.color = Color.Gray;
        var b = new MeshBuilder();
        b.Add(rock.GetComponent<MeshRenderer>()!);
        var batch = b.ToMesh();
        Near(new Vector3(9, -1, -1), batch.bounds.min);
        Near(new Vector3(11, 1, 1), batch.bounds.max);
        Assert.All(batch.colors, c => Assert.Equal(Color.Gray, c));
    }

    [Fact]
    public void Triangles_over_missing_vertices_are_refused()
    {
        var b = new MeshBuilder();
        b.AddVertex(Vector3.Zero, Vec.Up, Color.White);
        // Index 0 exists but 1 and 2 do not. The throw comes from AddTriangle itself, so vertices
        // must be added before the triangles that use them.
        Assert.Throws<ArgumentOutOfRangeException>(() => b.AddTriangle(0, 1, 2));
    }
}
