using System.Numerics;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Engine.Rendering;
using EngineMesh = SniperHunt.Engine.Rendering.Mesh;

namespace SniperHunt.Desktop.Bridge;

/// <summary>
/// The static renderers that the batches were built from, and those of the scene now, so that a reload
/// of the same level, which makes its own meshes with the same arrays, keeps the batches it already has.
/// </summary>
public sealed class StaticPieces
{
    public readonly record struct Piece(EngineMesh Mesh, int MeshVersion, Matrix4x4 Place, Rgba32 Color, int Layer);

    List<Piece> built = new(), wanted = new();
    readonly Dictionary<EngineMesh, EngineMesh> alike = new(ReferenceEqualityComparer.Instance);

    /// <summary>The static renderers of the scene now, in the world's order.</summary>
    public IReadOnlyList<Piece> Wanted => wanted;

    public void Collect(ReadOnlySpan<MeshRenderer> renderers)
    {
        wanted.Clear();
        foreach (MeshRenderer r in renderers)
        {
            if (r.isStatic && r.sharedMesh is { } mesh)
                wanted.Add(new Piece(mesh, mesh.version, r.localToWorldMatrix, EngineMeshes.ToRgba(r.color), r.gameObject.layer));
        }
    }

    /// <summary>The collected pieces are what the batches now hold.</summary>
    public void MarkBuilt() => (built, wanted) = (wanted, built);

    /// <summary>Whether the collected pieces would build the same batches as the last built ones.</summary>
    public bool SameAsBuilt()
    {
        if (wanted.Count != built.Count)
            return false;
        alike.Clear();
        for (int i = 0; i < wanted.Count; i++)
        {
            Piece now = wanted[i], then = built[i];
            // A built mesh edited since was drawn into the batches as it was then: those arrays are gone.
            if (now.Place != then.Place || now.Color != then.Color || now.Layer != then.Layer
                || then.Mesh.version != then.MeshVersion || !Alike(now.Mesh, then.Mesh))
            {
                return false;
            }
        }
        return true;
    }

    bool Alike(EngineMesh now, EngineMesh then)
    {
        if (ReferenceEquals(now, then))
            return true;
        if (alike.TryGetValue(now, out EngineMesh? matched))
            return ReferenceEquals(matched, then);
        bool same = now.vertices.AsSpan().SequenceEqual(then.vertices) && now.triangles.AsSpan().SequenceEqual(then.triangles)
            && now.normals.AsSpan().SequenceEqual(then.normals) && now.colors.AsSpan().SequenceEqual(then.colors)
            && now.uv.AsSpan().SequenceEqual(then.uv);
        if (same)
            alike[now] = then;
        return same;
    }
}
