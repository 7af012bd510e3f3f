namespace SniperHunt.Engine;

/// <summary>
/// A template: a name and the code that fills a fresh object with its parts and components.
/// <see cref="EngineObject.Instantiate(Prefab)"/> builds, places, parents and then wakes a copy.
/// </summary>
public sealed class Prefab
{
    readonly Action<GameObject> build;

    public Prefab(string name, Action<GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public string name { get; }

    internal GameObject Build()
    {
        var go = new GameObject(name);
        build(go);
        return go;
    }

    public override string ToString() => $"Prefab {name}";
}
