namespace SniperHunt.Engine;

/// <summary>Objects hidden from finds and kept across scene loads.</summary>
[Flags]
public enum HideFlags
{
    None = 0,
    HideAndDontSave = 61,
}

/// <summary>
/// Base of every scene object and component. Destroyed objects stay as C# objects but report not
/// alive, so game code tests <see cref="EngineObjectExtensions.IsAlive"/> instead of null.
/// </summary>
public abstract class EngineObject
{
    string objectName = "";

    /// <summary>The object's name; a component shares its game object's name.</summary>
    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    public HideFlags hideFlags;

    internal bool destroyed;
    internal bool destroyQueued;

    /// <summary>Removes the object at the end of the frame in which the delay (scaled seconds) ends.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!obj.IsAlive()) return;
        Runtime.Current.ScheduleDestroy(obj!, delay);
    }

    /// <summary>Removes the object at once; for tools and tests, not for frame logic.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!obj.IsAlive()) return;
        Runtime.Current.RemoveNow(obj!);
    }

    /// <summary>Keeps a root object (or the root of the given one) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go.IsAlive()) Runtime.Current.MakePersistent(go!.transform.root.gameObject);
    }

    /// <summary>Builds, places, parents and wakes a copy of a template.</summary>
    public static GameObject Instantiate(Prefab prefab) => Runtime.Current.Instantiate(prefab, null, null, null);

    public static GameObject Instantiate(Prefab prefab, Transform? parent) =>
        Runtime.Current.Instantiate(prefab, parent, null, null);

    public static GameObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Runtime.Current.Instantiate(prefab, parent, position, rotation);

    /// <summary>First component of type T on an active object of the loaded scenes, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component =>
        Runtime.Current.FindObjectOfType<T>(includeInactive);

    /// <summary>Every component of type T on active objects of the loaded scenes, in creation order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : Component =>
        Runtime.Current.FindObjectsOfType<T>(includeInactive);

    public override string ToString() => $"{name} ({GetType().Name})";
}
