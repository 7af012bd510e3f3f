using SniperHunt.Desktop.Rendering;
using SniperHunt.Engine.Rendering;
using EngineMesh = SniperHunt.Engine.Rendering.Mesh;

namespace SniperHunt.Desktop.Bridge;

/// <summary>
/// The static mesh renderers merged into tile batches, rebuilt when the world's static geometry
/// version moves. A scene that keeps changing its static set is not rebuilt every frame: until the
/// next rebuild is due, the static renderers are drawn one by one, so nothing disappears. A reload of
/// the same level brings meshes like the last ones at the same places: the batches already built are kept.
/// </summary>
public sealed class StaticGeometry : IDisposable
{
    /// <summary>Seconds between two rebuilds at the most.</summary>
    const double RebuildInterval = 0.5;

    readonly EngineMeshes meshes;
    readonly Dictionary<EngineMesh, MeshData?> converted = new();
    readonly StaticPieces pieces = new();
    StaticWorld? world;
    int builtVersion = -1;
    double builtAt = double.NegativeInfinity;

    public StaticGeometry(EngineMeshes meshes) => this.meshes = meshes;

    /// <summary>True while the batches match the scene; otherwise draw static renderers one by one.</summary>
    public bool Current { get; private set; }

    public int BatchCount => world?.BatchCount ?? 0;

    public int Rebuilds { get; private set; }

    /// <summary>Rebuilds when the version moved and the last rebuild is long enough ago.</summary>
    public void Update(RenderWorld world, double now)
    {
        if (world.StaticGeometryVersion == builtVersion)
        {
            Current = true;
            return;
        }
        Current = false;
        if (now - builtAt < RebuildInterval)
            return;
        Rebuild(world);
        builtAt = now;
        Current = true;
    }

    void Rebuild(RenderWorld world)
    {
        pieces.Collect(world.MeshRenderers);
        builtVersion = world.StaticGeometryVersion;
        if (this.world != null && pieces.SameAsBuilt())
        {
            pieces.MarkBuilt();
            return;
        }
        var builder = new StaticBatchBuilder();
        foreach (StaticPieces.Piece piece in pieces.Wanted)
        {
            if (!converted.TryGetValue(piece.Mesh, out MeshData? data))
                converted[piece.Mesh] = data = meshes.ToMeshData(piece.Mesh);
            if (data != null)
                builder.Add(data, piece.Place, piece.Color, piece.Layer);
        }
        pieces.MarkBuilt();
        this.world?.Dispose();
        this.world = new StaticWorld(builder.Build());
        // Conversions are kept only for one build: a later one may see edited meshes.
        converted.Clear();
        Rebuilds++;
    }

    public void Draw(WorldRenderer renderer) => world?.Draw(renderer);

    /// <summary>Whether some batch is on a layer the view draws.</summary>
    public bool HasLayerIn(in ViewSetup view) => Current && world != null && world.HasLayerIn(view);

    public void Dispose() => world?.Dispose();
}
