using System.Numerics;

namespace SniperHunt.Engine.Physics;

/// <summary>
/// A height-field terrain drawn and sampled from its <see cref="terrainData"/>, placed at the object's
/// position. Collision comes from a <see cref="TerrainCollider"/> on the same object.
/// </summary>
public sealed class Terrain : Behaviour
{
    public TerrainData? terrainData;

    /// <summary>The first enabled terrain of this runtime, or null.</summary>
    public static Terrain? activeTerrain
    {
        get
        {
            var list = Runtime.Current.GetSystem<PhysicsWorld>().terrains;
            return list.Count > 0 ? list[0] : null;
        }
    }

    /// <summary>Every enabled terrain of this runtime, in the order they were enabled.</summary>
    public static Terrain[] activeTerrains => Runtime.Current.GetSystem<PhysicsWorld>().terrains.ToArray();

    /// <summary>World height of the surface under the point (clamped to the terrain's edge), including the object's own height.</summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        var origin = transform.position;
        if (terrainData == null) return origin.Y;
        return origin.Y + terrainData.HeightAtLocal(worldPosition.X - origin.X, worldPosition.Z - origin.Z);
    }

    /// <summary>Whether the point lies over the terrain's area (x and z only).</summary>
    public bool Contains(Vector3 worldPosition)
    {
        if (terrainData == null) return false;
        var local = worldPosition - transform.position;
        var s = terrainData.size;
        return local.X >= 0f && local.Z >= 0f && local.X <= s.X && local.Z <= s.Z;
    }

    internal override void InternalSetLive(bool live)
    {
        var list = gameObject.runtime.GetSystem<PhysicsWorld>().terrains;
        if (live)
        {
            if (!list.Contains(this)) list.Add(this);
        }
        else
        {
            list.Remove(this);
        }
    }

    internal override void InternalDestroy()
    {
        gameObjectRef?.runtime.FindSystem<PhysicsWorld>()?.terrains.Remove(this);
    }
}
