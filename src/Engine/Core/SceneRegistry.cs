using SniperHunt.Engine.Platform;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace SniperHunt.Engine;

/// <summary>The scenes a runtime knows, the active one and the loads in progress.</summary>
public sealed class SceneRegistry
{
    readonly Runtime runtime;
    readonly List<SceneDefinition> definitions = new();
    readonly List<AsyncOperation> loads = new();

    internal SceneRegistry(Runtime runtime)
    {
        this.runtime = runtime;
        ActiveScene = new Scene(runtime, "", -1) { isLoaded = true };
        PersistentScene = new Scene(runtime, "DontDestroyOnLoad", -1) { isLoaded = true };
    }

    public Scene ActiveScene { get; private set; }

    internal Scene PersistentScene { get; }

    /// <summary>The scene that objects created now belong to: the one being built, else the active one.</summary>
    internal Scene SceneForNewObjects => sceneBeingBuilt ?? ActiveScene;

    Scene? sceneBeingBuilt;

    /// <summary>Raised once per change of the active scene, with the old and the new scene.</summary>
    public event Action<Scene, Scene>? activeSceneChanged;

    public IReadOnlyList<SceneDefinition> Definitions => definitions;

    /// <summary>What the last load spent in its build, the old scene's removal and the new scene's waking, for the hosts' figures.</summary>
    public SceneLoadTimes LastLoad { get; private set; }

    public void Register(SceneDefinition definition)
    {
        if (Find(definition.Name) != null) throw new ArgumentException($"scene {definition.Name} is already registered");
        if (Find(definition.BuildIndex) != null) throw new ArgumentException($"build index {definition.BuildIndex} is already taken");
        definitions.Add(definition);
    }

    /// <summary>Registers a scene under the next free build index.</summary>
    public void Register(string name, Action<Scene> build)
    {
        int index = 0;
        foreach (var d in definitions) index = Math.Max(index, d.BuildIndex + 1);
        Register(new SceneDefinition(name, index, build));
    }

    public SceneDefinition? Find(string name) => definitions.Find(d => d.Name == name);

    public SceneDefinition? Find(int buildIndex) => definitions.Find(d => d.BuildIndex == buildIndex);

    public AsyncOperation LoadAsync(string name) => LoadAsync(Find(name) ?? throw UnknownScene(name));

    public AsyncOperation LoadAsync(int buildIndex) =>
        LoadAsync(Find(buildIndex) ?? throw UnknownScene($"#{buildIndex}"));

    ArgumentException UnknownScene(string what) =>
        new($"scene {what} is not registered; scenes: {string.Join(", ", definitions.ConvertAll(d => $"{d.Name} (#{d.BuildIndex})"))}");

    AsyncOperation LoadAsync(SceneDefinition def)
    {
        var op = new AsyncOperation(def);
        loads.Add(op);
        return op;
    }

    /// <summary>Builds and activates a scene at once; for hosts and tests setting up a frame loop.</summary>
    public void LoadNow(string name)
    {
        var op = LoadAsync(name);
        Build(op);
        Activate(op);
        loads.Remove(op);
        runtime.SettleClockAfterSceneWork();
    }

    /// <summary>Frame phase 8: builds requested scenes (held dormant) and activates the allowed ones; true if it did either.</summary>
    internal bool ActivatePending()
    {
        if (loads.Count == 0) return false;
        var op = loads[0];
        if (op.builtScene == null)
        {
            Build(op);
            return true; // a frame passes at 0.9 before activation, as a background load would
        }
        if (!op.allowSceneActivation) return false;
        loads.RemoveAt(0);
        Activate(op);
        return true;
    }

    void Build(AsyncOperation op)
    {
        long start = Stopwatch.GetTimestamp();
        var scene = new Scene(runtime, op.definition.Name, op.definition.BuildIndex);
        sceneBeingBuilt = scene;
        runtime.BeginBuild();
        try
        {
            op.definition.Build(scene);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        finally
        {
            runtime.EndBuild(hold: true);
            sceneBeingBuilt = null;
        }
        op.builtScene = scene;
        op.progress = 0.9f;
        LastLoad = new SceneLoadTimes(scene.name, Stopwatch.GetElapsedTime(start), TimeSpan.Zero, TimeSpan.Zero);
    }

    void Activate(AsyncOperation op)
    {
        var old = ActiveScene;
        var scene = op.builtScene!;
        long start = Stopwatch.GetTimestamp();
        runtime.UnloadObjectsOf(old);
        old.isLoaded = false;
        ActiveScene = scene;
        scene.isLoaded = true;
        TimeSpan removal = Stopwatch.GetElapsedTime(start);
        runtime.WakeHeld();
        LastLoad = LastLoad with { Removal = removal, Waking = Stopwatch.GetElapsedTime(start) - removal };
        runtime.NotifySceneChanged();
        activeSceneChanged?.Invoke(old, scene);
        op.Complete();
    }
}
