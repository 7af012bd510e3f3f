/*
 * Answers ray and sphere queries against a triangle mesh and supplies its triangles to the
 * simulation. SetMesh copies the arrays, drops the old search tree and queues a rebuild; the tree
 * is built again on first use, in local space. UpdateGeometry caches the matrices and world
 * bounds, and both queries rely on those matrices, so it has to run after the transform changes
 * and before a query. CreateShapes doesn't use that cache, as it places the vertices in the body's
 * frame itself.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace SniperHunt.Engine.Physics;

/// <summary>
/// A triangle mesh (local vertices and index triples). Rays hit its triangles from either side. It collides
/// with bodies when static or on a kinematic body; on a moving dynamic body it only answers queries.
/// </summary>
public sealed class MeshCollider : Collider
{
    static readonly Vector3[] NoVertices = Array.Empty<Vector3>();
    static readonly int[] NoTriangles = Array.Empty<int>();

    Vector3[] vertexData = NoVertices;
    int[] triangleData = NoTriangles;
    /// <summary>
    /// Null until needed; it must always match the current vertex and triangle arrays.
    /// </summary>
    TriangleBvh? bvh;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Matrix4x4 worldToLocal = Matrix4x4.Identity;
    /// <summary>
    /// Scratch list reused by OverlapsSphere to spare an allocation per call, so its content means
    /// nothing between calls.
    /// </summary>
    readonly List<int> candidates = new();

    Rendering.Mesh? mesh;

    /// <summary>The mesh whose vertices and triangles this collider copies when set.</summary>
    public Rendering.Mesh? sharedMesh
    {
        // Later edits to the mesh go unnoticed until it is assigned again; assigning the same mesh
        // repeats the copy, as there is no equality check. Null leaves an empty collider.
        get => mesh;
        set
        {
            mesh = value;
            if (value == null) SetMesh(NoVertices, NoTriangles);
            else SetMesh(value.vertices, value.triangles);
        }
    }

    public Vector3[] vertices => vertexData;

    public int[] triangles => triangleData;

    /// <summary>Sets the mesh. Throws (and keeps the old mesh) when an index is out of range or the count is not a multiple of 3.</summary>
    public void SetMesh(Vector3[] meshVertices, int[] meshTriangles)
    {
        ArgumentNullException.ThrowIfNull(meshVertices);
        ArgumentNullException.ThrowIfNull(meshTriangles);
        if (meshTriangles.Length % 3 != 0)
            throw new ArgumentException($"triangle index count {meshTriangles.Length} is not a multiple of 3", nameof(meshTriangles));
        for (int i = 0; i < meshTriangles.Length; i++)
        {
            // The unsigned cast rejects negative indices in the same comparison, since -1 becomes
            // 4294967295. All checks come before the first assignment, which is what keeps the old
            // mesh on failure.
            if ((uint)meshTriangles[i] >= (uint)meshVertices.Length)
                throw new ArgumentException($"triangle index {meshTriangles[i]} at {i} is outside the {meshVertices.Length} vertices", nameof(meshTriangles));
        }

        vertexData = (Vector3[])meshVertices.Clone();
        triangleData = (int[])meshTriangles.Clone();
        bvh = null;
        ShapeChanged();
    }

    TriangleBvh Bvh => bvh ??= new TriangleBvh(vertexData, triangleData);

    internal override bool Solid => base.Solid && (attached == null || attached.isKinematic);

    internal override void UpdateGeometry()
    {
        localToWorld = cachedTransform!.localToWorldMatrix;
        // A scale of 0 on an axis has no inverse, and Invert then yields NaN values; identity
        // keeps those out of the queries.
        if (!Matrix4x4.Invert(localToWorld, out worldToLocal)) worldToLocal = Matrix4x4.Identity;
        var tree = Bvh;
        // An empty mesh has no extent to transform, so it gets a zero-size box at the object's
        // position.
        if (tree.TriangleCount == 0)
        {
            worldBounds = new Mathematics.Bounds(localToWorld.Translation, Vector3.Zero);
            return;
        }
        Vector3 lo = tree.Min, hi = tree.Max;
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i choose low or high for X, Y and Z, so i = 5 takes hi.X, lo.Y,
            // hi.Z. The box around the eight moved corners encloses the mesh, though under
            // rotation it may be looser than needed.
            var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            var w = Vector3.Transform(corner, localToWorld);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        worldBounds = Mathematics.Bounds.FromMinMax(min, max);
    }

    internal override bool RaycastWorld(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // The affine map keeps the ray parameter, so local hits are world distances.
        var o = Vector3.Transform(origin, worldToLocal);
        // Must not be normalized, or t would stop being a world distance. At scale 2 the local
        // direction has length 0.5, so a hit 10 world units away lies 5 local units away and still
        // has t = 10.
        var d = Vector3.TransformNormal(direction, worldToLocal);
        var tree = Bvh;
        if (!tree.Raycast(o, d, maxDistance, out float t, out int tri)) return false;
        // The normal comes from world-space corners, so it stays perpendicular to the surface
        // under uneven scale.
        var a = Vector3.Transform(tree.Vertex(tri, 0), localToWorld);
        var b = Vector3.Transform(tree.Vertex(tri, 1), localToWorld);
        var c = Vector3.Transform(tree.Vertex(tri, 2), localToWorld);
        var n = Vector3.Cross(b - a, c - a);
        // A triangle with almost no area has no usable normal, so the hit faces back along the
        // ray.
        if (n.LengthSquared() < 1e-20f) n = -direction;
        n = Vector3.Normalize(n);
        distance = t;
        // Turns the normal against the ray, because the winding may point it either way and both
        // sides can be hit.
        normal = Vector3.Dot(n, direction) > 0f ? -n : n;
        return true;
    }

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        var tree = Bvh;
        if (tree.TriangleCount == 0) return false;
        // The sphere's world box is carried into local space only to pick candidate triangles from
        // the tree.
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        for (int i = 0; i < 8; i++)
        {
            var corner = center + new Vector3((i & 1) == 0 ? -radius : radius, (i & 2) == 0 ? -radius : radius, (i & 4) == 0 ? -radius : radius);
            var l = Vector3.Transform(corner, worldToLocal);
            min = Vector3.Min(min, l);
            max = Vector3.Max(max, l);
        }
        candidates.Clear();
        tree.Query(min, max, candidates);
        float r2 = radius * radius;
        foreach (int tri in candidates)
        {
            // The exact test runs in world space, since uneven scale would make the sphere an
            // ellipsoid in local space. Touching counts as overlap.
            var a = Vector3.Transform(tree.Vertex(tri, 0), localToWorld);
            var b = Vector3.Transform(tree.Vertex(tri, 1), localToWorld);
            var c = Vector3.Transform(tree.Vertex(tri, 2), localToWorld);
            if (Vector3.DistanceSquared(Geometry.ClosestPointOnTriangle(center, a, b, c), center) <= r2) return true;
        }
        return false;
    }

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        if (triangleData.Length == 0) return;
        var placed = new JVector[vertexData.Length];
        // Scale comes first, then rotation, then offset: (1,0,0) with scale 2, a quarter turn
        // about Z and offset (5,0,0) ends at (5,2,0).
        for (int i = 0; i < vertexData.Length; i++)
            placed[i] = (offset + Vector3.Transform(vertexData[i] * scale, rotation)).ToJ();
        var mesh = new TriangleMesh(placed, triangleData, true);
        // Adds one shape per triangle, counted from the built mesh rather than from triangleData,
        // which holds three numbers for each.
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new TriangleShape(mesh, i));
    }
}
