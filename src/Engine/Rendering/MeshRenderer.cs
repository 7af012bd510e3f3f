using System.Numerics;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>, lit, with vertex colours times a tint.</summary>
public sealed class MeshRenderer : Behaviour, IRegistryItem
{
    Color tint = Color.White;
    bool staticHint;
    MeshFilter? filter;
    int matrixVersion = -1;
    Matrix4x4 matrix;
    int boundsTransformVersion = -1;
    int boundsMeshVersion = -1;
    Mesh? boundsMesh;
    Bounds worldBounds;

    int IRegistryItem.registrySlot { get; set; }

    /// <summary>Multiplies the mesh's vertex colours (white when it has none).</summary>
    public Color color
    {
        get => tint;
        set
        {
            if (tint == value) return;
            tint = value;
            if (staticHint && isActiveAndEnabled) World.StaticGeometryChanged();
        }
    }

    /// <summary>The object never moves, so the renderer may merge it into a static batch.</summary>
    public bool isStatic
    {
        get => staticHint;
        set
        {
            if (staticHint == value) return;
            staticHint = value;
            if (isActiveAndEnabled) World.StaticGeometryChanged();
        }
    }

    /// <summary>The filter's shared mesh, or null.</summary>
    public Mesh? sharedMesh => Filter?.sharedMesh;

    /// <summary>Local to world matrix of the object (v * M), cached until the transform changes.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var t = transform;
            if (t.version != matrixVersion)
            {
                matrix = t.localToWorldMatrix;
                matrixVersion = t.version;
            }
            return matrix;
        }
    }

    /// <summary>World-space box around the mesh; empty at the object's position without a mesh.</summary>
    public Bounds bounds
    {
        get
        {
            var t = transform;
            var m = sharedMesh;
            if (t.version != boundsTransformVersion || !ReferenceEquals(m, boundsMesh) || (m != null && m.version != boundsMeshVersion))
            {
                worldBounds = m != null ? m.bounds.Transformed(localToWorldMatrix) : new Bounds(t.position, Vector3.Zero);
                boundsTransformVersion = t.version;
                boundsMesh = m;
                boundsMeshVersion = m?.version ?? -1;
            }
            return worldBounds;
        }
    }

    MeshFilter? Filter
    {
        get
        {
            if (filter == null || filter.destroyed) filter = GetComponent<MeshFilter>();
            return filter;
        }
    }

    RenderWorld World => gameObject.runtime.GetSystem<RenderWorld>();

    internal override void InternalSetLive(bool live)
    {
        if (live) World.Register(this);
        else World.Unregister(this);
    }

    internal override void InternalDestroy() => World.Unregister(this);
}
