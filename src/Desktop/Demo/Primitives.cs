/*
 * Builds boxes, cylinders, cones and rocks by feeding corner points to a MeshBuilder. Each shape
 * also passes a point inside itself, and the builder flips triangles that face it, so corners may
 * go round a face in either direction. The Add methods append to the caller's builder, which lets
 * several shapes share one mesh, while Box and Rock return a finished mesh of their own.
 */
using System.Numerics;
using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Demo;

/// <summary>Low-poly convex shapes for the test picture, standing on y = 0 unless said otherwise.</summary>
public static class Primitives
{
    /// <summary>A box centred on the origin.</summary>
    public static MeshData Box(Vector3 size, Rgba32 color)
    {
        var builder = new MeshBuilder();
        AddBox(builder, Vector3.Zero, size, color);
        return builder.Build();
    }

    public static void AddBox(MeshBuilder builder, Vector3 centre, Vector3 size, Rgba32 color)
    {
        Vector3 h = size * 0.5f;
        // Turns signs into corners: with size (2, 4, 6), P(1, -1, 1) is centre + (1, -2, 3).
        Vector3 P(float x, float y, float z) => centre + new Vector3(x * h.X, y * h.Y, z * h.Z);
        builder.Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), centre, color);
        builder.Quad(P(-1, -1, 1), P(-1, 1, 1), P(1, 1, 1), P(1, -1, 1), centre, color);
        builder.Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), centre, color);
        builder.Quad(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), centre, color);
        builder.Quad(P(-1, -1, -1), P(-1, -1, 1), P(1, -1, 1), P(1, -1, -1), centre, color);
        builder.Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), centre, color);
    }

    public static void AddCylinder(MeshBuilder builder, Vector3 bottom, float radius, float height, int segments, Rgba32 color)
    {
        Vector3 top = bottom + new Vector3(0, height, 0), inside = bottom + new Vector3(0, height * 0.5f, 0);
        for (int i = 0; i < segments; i++)
        {
            // In the last segment i + 1 equals segments, a full turn, so the ring closes on its
            // first point apart from rounding.
            Vector3 a = bottom + Ring(radius, i, segments), b = bottom + Ring(radius, i + 1, segments);
            Vector3 up = new(0, height, 0);
            builder.Quad(a, b, b + up, a + up, inside, color);
            builder.Triangle(bottom, a, b, inside, color);
            builder.Triangle(top, a + up, b + up, inside, color);
        }
    }

    public static void AddCone(MeshBuilder builder, Vector3 bottom, float radius, float height, int segments, Rgba32 color)
    {
        // The reference point must lie strictly inside the cone; 0.3 of the height up the axis
        // does for any positive radius and height.
        Vector3 apex = bottom + new Vector3(0, height, 0), inside = bottom + new Vector3(0, height * 0.3f, 0);
        for (int i = 0; i < segments; i++)
        {
            Vector3 a = bottom + Ring(radius, i, segments), b = bottom + Ring(radius, i + 1, segments);
            builder.Triangle(a, b, apex, inside, color);
            builder.Triangle(bottom, a, b, inside, color);
        }
    }

    /// <summary>A lumpy rock: an octahedron-like ring shape with jittered corners, centred on the origin.</summary>
    public static MeshData Rock(Random random, Rgba32 color)
    {
        const int segments = 7;
        var builder = new MeshBuilder();
        var top = new Vector3(0, 0.6f + (float)random.NextDouble() * 0.3f, 0);
        var bottom = new Vector3(0, -0.4f, 0);
        // The jittered corners are stored before any face is built. Neighbouring faces must reuse
        // the same corner, and drawing fresh random numbers for each face would open cracks.
        var ring = new Vector3[segments];
        for (int i = 0; i < segments; i++)
            ring[i] = Ring(0.8f + (float)random.NextDouble() * 0.4f, i, segments) + new Vector3(0, (float)random.NextDouble() * 0.3f, 0);
        for (int i = 0; i < segments; i++)
        {
            // The modulo returns to the stored first corner, which closes the rock exactly.
            Vector3 a = ring[i], b = ring[(i + 1) % segments];
            builder.Triangle(a, b, top, Vector3.Zero, color);
            builder.Triangle(a, b, bottom, Vector3.Zero, color);
        }
        return builder.Build();
    }

    private static Vector3 Ring(float radius, int i, int segments)
    {
        // Angle 0 points along +z and grows toward +x: with 4 segments, i = 1 lies on the +x axis.
        float angle = i * MathF.Tau / segments;
        return new Vector3(MathF.Sin(angle) * radius, 0, MathF.Cos(angle) * radius);
    }
}
