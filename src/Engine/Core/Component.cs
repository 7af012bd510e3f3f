/*
 * Lets a component act as a front for the game object it is attached to: tag, transform, lookups
 * and messages are passed on to gameObject and keep no state here. That getter throws while
 * gameObjectRef is null, so these members need an attached component. The empty Internal methods
 * are hooks that a subclass overrides when it takes part in the life cycle.
 */
namespace SniperHunt.Engine;

/// <summary>Something attached to a game object. Life-cycle calls live on <see cref="MonoBehaviour"/>.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Null until the component is attached; code that may run earlier tests this field instead of
    /// reading gameObject, as the setter of Behaviour.enabled does.
    /// </summary>
    internal GameObject? gameObjectRef;
    internal bool engineAwoken;

    public GameObject gameObject => gameObjectRef ?? throw new InvalidOperationException("component is not attached");

    public Transform transform => gameObject.transform;

    /// <summary>
    /// A component has no name of its own: the setter renames the game object, which shows through
    /// its other components too. Unlike tag, a detached component reads as empty and ignores a
    /// write instead of throwing.
    /// </summary>
    public override string name
    {
        get => gameObjectRef?.name ?? "";
        set { if (gameObjectRef != null) gameObjectRef.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.tag == t;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.SendMessage(methodName, value, options);

    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.SendMessageUpwards(methodName, value, options);

    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.BroadcastMessage(methodName, value, options);

    /// <summary>Called by the runtime when the component's object becomes active in the hierarchy the first time.</summary>
    internal virtual void InternalAwake() { }

    /// <summary>Called when the component's effective state (enabled and active) changes.</summary>
    internal virtual void InternalSetLive(bool live) { }

    /// <summary>Called once when the component is removed.</summary>
    internal virtual void InternalDestroy() { }
}
