using SniperHunt.Engine.Physics;

namespace SniperHunt.Engine.Navigation;

/// <summary>The walkable grid of one runtime, built on first use and again when asked or when the scene changes.</summary>
sealed class NavigationSystem : EngineSystem
{
    NavGrid? grid;
    GridPathFinder? finder;
    bool built;

    public readonly NavMeshSettings settings = new();

    /// <summary>Bumped on every rebuild, so agents know their paths are stale.</summary>
    public int version { get; private set; }

    public NavGrid? Grid
    {
        get
        {
            if (!built) Build();
            return grid;
        }
    }

    public GridPathFinder? Finder
    {
        get
        {
            if (!built) Build();
            return finder;
        }
    }

    public void Invalidate()
    {
        built = false;
        version++;
    }

    public override void SceneChanged() => Invalidate();

    void Build()
    {
        built = true;
        grid = NavGrid.Build(runtime.GetSystem<PhysicsWorld>(), settings);
        finder = grid == null ? null : new GridPathFinder(grid);
    }
}
