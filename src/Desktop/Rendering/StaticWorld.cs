/*
 * Uploads each batch once and owns the GPU meshes until Dispose; meshes and layers share an index,
 * so both must keep the batches' order.
 */
using System.Numerics;

namespace SniperHunt.Desktop.Rendering;

/// <summary>The uploaded static batches of a level.</summary>
public sealed class StaticWorld : IDisposable
{
    readonly GpuMesh[] meshes;
    readonly int[] layers;

    public StaticWorld(IReadOnlyList<StaticBatch> batches)
    {
        meshes = new GpuMesh[batches.Count];
        layers = new int[batches.Count];
        for (int i = 0; i < batches.Count; i++)
        {
            meshes[i] = GpuMesh.Upload(batches[i].Mesh);
            layers[i] = batches[i].Layer;
        }
    }

    public int BatchCount => meshes.Length;

    /// <summary>
    /// Tests layers only, not the frustum, so true can still mean nothing is visible; with no
    /// batches it is false.
    /// </summary>
    public bool HasLayerIn(in ViewSetup view)
    {
        foreach (int layer in layers)
        {
            if (view.DrawsLayer(layer))
                return true;
        }
        return false;
    }

    /// <summary>Draws the batches inside the view's frustum and culling mask.</summary>
    public void Draw(WorldRenderer renderer)
    {
        // StaticBatchBuilder already baked world transforms and tints into the vertices, hence
        // identity and white.
        for (int i = 0; i < meshes.Length; i++)
            renderer.DrawMesh(meshes[i], Matrix4x4.Identity, Rgba32.White, layers[i]);
    }

    public void Dispose()
    {
        foreach (GpuMesh mesh in meshes)
            mesh.Dispose();
    }
}
