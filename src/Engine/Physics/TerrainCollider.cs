using System.Numerics;

namespace SniperHunt.Engine.Physics;

/// <summary>
/// Collides with the height field of a <see cref="TerrainData"/> placed at the object's position (no rotation
/// or scale). Without its own data it uses the <see cref="Terrain"/> on the same object. Rays hit the surface
/// from either side; bodies and character controllers collide with the triangles near them.
/// </summary>
public sealed class TerrainCollider : Collider
{
    TerrainData? data;
    Vector3 origin;
    int dataVersion = -1;
    internal TerrainContacts? contacts;

    /// <summary>The height field; falls back to the sibling <see cref="Terrain"/>'s data.</summary>
    public TerrainData? terrainData
    {
        get => data ?? GetComponent<Terrain>()?.terrainData;
        set { data = value; ShapeChanged(); }
    }

    internal override bool Solid => false;

    internal TerrainData? ActiveData { get; private set; }

    internal Vector3 Origin => origin;

    internal override void UpdateGeometry()
    {
        origin = cachedTransform!.position;
        ActiveData = terrainData;
        dataVersion = ActiveData?.version ?? -1;
        worldBounds = ActiveData == null ? new Mathematics.Bounds(origin, Vector3.Zero) : Offset(ActiveData.bounds, origin);
    }

    static Mathematics.Bounds Offset(Mathematics.Bounds b, Vector3 by) => new(b.center + by, b.size);

    /// <summary>Picks up height edits made since the last sync.</summary>
    internal bool DataChanged => (ActiveData?.version ?? -1) != dataVersion || !ReferenceEquals(ActiveData, terrainData);

    /// <summary>World height of the surface under a point (clamped to the edge), or false without data.</summary>
    internal bool TryHeight(Vector3 world, out float height)
    {
        height = 0f;
        if (ActiveData == null) return false;
        height = origin.Y + ActiveData.HeightAtLocal(world.X - origin.X, world.Z - origin.Z);
        return true;
    }

    internal bool Covers(Vector3 world)
    {
        if (ActiveData == null) return false;
        var s = ActiveData.size;
        float x = world.X - origin.X, z = world.Z - origin.Z;
        return x >= 0f && z >= 0f && x <= s.X && z <= s.Z;
    }

    internal override bool RaycastWorld(Vector3 rayOrigin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        return ActiveData != null && ActiveData.Raycast(rayOrigin - origin, direction, maxDistance, out distance, out normal);
    }

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        var d = ActiveData;
        if (d == null) return false;
        var local = center - origin;
        var scale = d.heightmapScale;
        var size = d.size;
        if (local.X + radius < 0f || local.Z + radius < 0f || local.X - radius > size.X || local.Z - radius > size.Z) return false;
        // Below the surface counts as inside the ground.
        if (local.X >= 0f && local.Z >= 0f && local.X <= size.X && local.Z <= size.Z && local.Y <= d.HeightAtLocal(local.X, local.Z)) return true;
        int i0 = Math.Clamp((int)MathF.Floor((local.X - radius) / scale.X), 0, d.CellsX - 1);
        int i1 = Math.Clamp((int)MathF.Floor((local.X + radius) / scale.X), 0, d.CellsX - 1);
        int j0 = Math.Clamp((int)MathF.Floor((local.Z - radius) / scale.Z), 0, d.CellsZ - 1);
        int j1 = Math.Clamp((int)MathF.Floor((local.Z + radius) / scale.Z), 0, d.CellsZ - 1);
        Span<Vector3> tri = stackalloc Vector3[6];
        float r2 = radius * radius;
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                d.CellTriangles(i, j, tri);
                if (Vector3.DistanceSquared(Geometry.ClosestPointOnTriangle(local, tri[0], tri[1], tri[2]), local) <= r2) return true;
                if (Vector3.DistanceSquared(Geometry.ClosestPointOnTriangle(local, tri[3], tri[4], tri[5]), local) <= r2) return true;
            }
        }

        return false;
    }

    internal override void Bind(PhysicsWorld w)
    {
        w.BindDefault(this);
        contacts = new TerrainContacts(w.simulation, this);
        w.terrainColliders.Add(this);
    }

    internal override void Unbind(PhysicsWorld w)
    {
        w.terrainColliders.Remove(this);
        contacts?.Dispose();
        contacts = null;
        w.UnbindDefault(this);
    }

    internal override void Moved(PhysicsWorld w)
    {
        w.MovedDefault(this);
        contacts?.Reset();
    }
}
