/*
 * Checks that the demo's solid shapes face outward, in both triangle winding and stored normals.
 * Build supplies each mesh with a point inside it, and the test measures every triangle against
 * that point.
 */
using System.Numerics;
using SniperHunt.Desktop.Demo;
using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Tests.Demo;

public class PrimitivesTests
{
    public static TheoryData<string> Shapes => ["box", "cylinder", "cone", "rock"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_face_is_wound_clockwise_seen_from_outside(string shape)
    {
        (MeshData mesh, Vector3 inside) = Build(shape);

        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            Vector3 a = mesh.Positions[mesh.Indices[3 * t]], b = mesh.Positions[mesh.Indices[3 * t + 1]], c = mesh.Positions[mesh.Indices[3 * t + 2]];
            // Left-handed, clockwise front: the front side is cross(b - a, c - a).
            Vector3 front = Vector3.Cross(b - a, c - a);
            // The vector from the inside point to the triangle's middle points outward, so a
            // positive dot means an outward front. A triangle with no area gives zero and fails
            // too.
            Assert.True(Vector3.Dot(front, (a + b + c) / 3f - inside) > 0f, $"{shape} triangle {t} faces inward");
            Assert.True(Vector3.Dot(front, mesh.Normals[mesh.Indices[3 * t]]) > 0f, $"{shape} triangle {t} normal disagrees with its winding");
        }
    }

    /// <summary>
    /// The returned point must lie within the solid, or the outward test means nothing. The
    /// cylinder's is half its height above its base: 1 + 2 / 2 = 2.
    /// </summary>
    private static (MeshData, Vector3) Build(string shape)
    {
        var builder = new MeshBuilder();
        switch (shape)
        {
            case "box":
                Primitives.AddBox(builder, new Vector3(1, 2, 3), new Vector3(2, 1, 4), Rgba32.White);
                return (builder.Build(), new Vector3(1, 2, 3));
            case "cylinder":
                Primitives.AddCylinder(builder, new Vector3(0, 1, 0), 0.5f, 2f, 6, Rgba32.White);
                return (builder.Build(), new Vector3(0, 2, 0));
            case "cone":
                Primitives.AddCone(builder, Vector3.Zero, 1f, 3f, 8, Rgba32.White);
                return (builder.Build(), new Vector3(0, 0.5f, 0));
            default:
                // A fixed seed keeps the rock's shape repeatable between runs.
                return (Primitives.Rock(new Random(3), Rgba32.White), Vector3.Zero);
        }
    }
}
