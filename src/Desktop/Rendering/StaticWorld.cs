using System.Numerics;

namespace SniperHunt.Desktop.Rendering;

/// <summary>The uploaded static batches of a level.</summary>
public sealed class StaticWorld : IDisposable
{
    private readonly GpuMesh[] _meshes;
    private readonly int[] _layers;

    public StaticWorld(IReadOnlyList<StaticBatch> batches)
    {
        _meshes = new GpuMesh[batches.Count];
        _layers = new int[batches.Count];
        for (int i = 0; i < batches.Count; i++)
        {
            _meshes[i] = GpuMesh.Upload(batches[i].Mesh);
            _layers[i] = batches[i].Layer;
        }
    }

    public int BatchCount => _meshes.Length;

    /// <summary>Draws the batches inside the view's frustum and culling mask.</summary>
    public void Draw(WorldRenderer renderer)
    {
        for (int i = 0; i < _meshes.Length; i++)
            renderer.DrawMesh(_meshes[i], Matrix4x4.Identity, Rgba32.White, _layers[i]);
    }

    public void Dispose()
    {
        foreach (GpuMesh mesh in _meshes)
            mesh.Dispose();
    }
}
