namespace SniperHunt.Engine;

/// <summary>A scene object: a name, a tag, a layer, a transform and its components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> components = new();
    internal readonly Runtime runtime;
    internal bool dormant;
    internal bool activeInHierarchyCached;
    internal bool persistent;
    internal Scene? ownerScene;
    int layerValue;

    public string tag = Untagged;
    public readonly Transform transform;

    public GameObject(string name = "GameObject")
    {
        runtime = Runtime.Current;
        this.name = name;
        transform = new Transform { gameObjectRef = this };
        components.Add(transform);
        runtime.Register(this);
    }

    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    /// <summary>Layer 0..31, used by ray masks and camera culling.</summary>
    public int layer
    {
        get => layerValue;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layer must be 0..31");
            layerValue = value;
        }
    }

    public bool activeSelf { get; private set; } = true;

    public bool activeInHierarchy => activeInHierarchyCached && !destroyed;

    public GameObject gameObject => this;

    public Scene? scene => transform.root.gameObject.ownerScene;

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        runtime.RefreshActiveState(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)runtime.AttachComponent(this, new T(), null);

    /// <summary>Adds a component configured before its Awake runs, as scene data would be.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        return (T)runtime.AttachComponent(this, c, () => configure(c));
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        return runtime.AttachComponent(this, (Component)Activator.CreateInstance(type)!, null);
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) result.Add(t);
        return result.ToArray();
    }

    /// <summary>First T on this object or its descendants, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    internal void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) result.Add(t);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(result, includeInactive);
    }

    /// <summary>First T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Calls the named method on every component of this object and its ancestors.</summary>
    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        bool received = false;
        for (Transform? t = transform; t != null; t = t.parent)
            received |= Messaging.Send(t.gameObject, methodName, value);
        if (!received && options == SendMessageOptions.RequireReceiver)
            Messaging.ReportNoReceiver(this, methodName);
    }

    /// <summary>Calls the named method on every component of this object.</summary>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        if (!Messaging.Send(this, methodName, value) && options == SendMessageOptions.RequireReceiver)
            Messaging.ReportNoReceiver(this, methodName);
    }

    /// <summary>Calls the named method on every component of this object and its descendants.</summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        if (!Broadcast(this, methodName, value) && options == SendMessageOptions.RequireReceiver)
            Messaging.ReportNoReceiver(this, methodName);
    }

    static bool Broadcast(GameObject go, string methodName, object? value)
    {
        bool received = Messaging.Send(go, methodName, value);
        foreach (var child in go.transform.children.ToArray())
            received |= Broadcast(child.gameObject, methodName, value);
        return received;
    }

    /// <summary>An active object with this name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) => Runtime.Current.FindByName(name);

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Runtime.Current.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => Runtime.Current.FindWithTag(tag);

    /// <summary>Every active object with this tag, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.FindAllWithTag(tag);

    /// <summary>
    /// Fills results (cleared first) with every active object with this tag, in creation order, and
    /// returns how many; the same answer as the array form without allocating, for per-frame callers.
    /// </summary>
    public static int FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        return Runtime.Current.FindAllWithTag(tag, results);
    }
}
