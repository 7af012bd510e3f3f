using SniperHunt.Desktop.Rendering;
using SniperHunt.Engine.Rendering;
using EngineMesh = SniperHunt.Engine.Rendering.Mesh;

namespace SniperHunt.Desktop.Bridge;

/// <summary>
/// The static mesh renderers merged into tile batches, rebuilt when the world's static geometry
/// version moves. A scene that keeps changing its static set is not rebuilt every frame: until the
/// next rebuild is due, the static renderers are drawn one by one, so nothing disappears.
/// </summary>
public sealed class StaticGeometry : IDisposable
{
    /// <summary>Seconds between two rebuilds at the most.</summary>
    private const double RebuildInterval = 0.5;

    private readonly EngineMeshes _meshes;
    private readonly Dictionary<EngineMesh, MeshData?> _converted = new();
    private StaticWorld? _world;
    private int _builtVersion = -1;
    private double _builtAt = double.NegativeInfinity;

    public StaticGeometry(EngineMeshes meshes) => _meshes = meshes;

    /// <summary>True while the batches match the scene; otherwise draw static renderers one by one.</summary>
    public bool Current { get; private set; }

    public int BatchCount => _world?.BatchCount ?? 0;

    public int Rebuilds { get; private set; }

    /// <summary>Rebuilds when the version moved and the last rebuild is long enough ago.</summary>
    public void Update(RenderWorld world, double now)
    {
        if (world.StaticGeometryVersion == _builtVersion)
        {
            Current = true;
            return;
        }
        Current = false;
        if (now - _builtAt < RebuildInterval)
            return;
        Rebuild(world);
        _builtAt = now;
        Current = true;
    }

    private void Rebuild(RenderWorld world)
    {
        var builder = new StaticBatchBuilder();
        foreach (MeshRenderer r in world.MeshRenderers)
        {
            if (!r.isStatic || r.sharedMesh is not { } mesh)
                continue;
            if (!_converted.TryGetValue(mesh, out MeshData? data))
                _converted[mesh] = data = _meshes.ToMeshData(mesh);
            if (data != null)
                builder.Add(data, r.localToWorldMatrix, EngineMeshes.ToRgba(r.color), r.gameObject.layer);
        }
        _world?.Dispose();
        _world = new StaticWorld(builder.Build());
        // Conversions are kept only for one build: a later one may see edited meshes.
        _converted.Clear();
        _builtVersion = world.StaticGeometryVersion;
        Rebuilds++;
    }

    public void Draw(WorldRenderer renderer) => _world?.Draw(renderer);

    public void Dispose() => _world?.Dispose();
}
