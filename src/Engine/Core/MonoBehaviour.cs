using System.Collections;

namespace SniperHunt.Engine;

/// <summary>
/// A scripted component. Life cycle, in order: Awake (at creation, or when its object first becomes
/// active), OnEnable, Start (before its first Update), then each frame FixedUpdate (per physics step),
/// Update, LateUpdate and OnGUI; OnDisable when switched off; OnDestroy at removal.
/// Only the methods a class overrides are called per frame.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal int listedMask;
    internal readonly FrameCallbacks callbacks;

    protected MonoBehaviour()
    {
        callbacks = FrameCallbacksCache.For(GetType());
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnGUI() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnGUI() => OnGUI();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationQuit() => OnApplicationQuit();

    internal Runtime runtime => gameObject.runtime;

    // Timed sequences

    /// <summary>Starts a timed sequence; its first step runs at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => runtime.Coroutines.Start(this, routine, null);

    /// <summary>Starts the iterator method of this name (optionally with one argument).</summary>
    public Coroutine? StartCoroutine(string methodName, object? value = null)
    {
        var routine = CoroutineMethods.Create(this, methodName, value);
        return routine == null ? null : runtime.Coroutines.Start(this, routine, methodName);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine.HasValue) runtime.Coroutines.Stop(this, routine.Value);
    }

    public void StopCoroutine(IEnumerator routine) => runtime.Coroutines.Stop(this, routine);

    public void StopCoroutine(string methodName) => runtime.Coroutines.Stop(this, methodName);

    public void StopAllCoroutines() => runtime.Coroutines.StopAll(this);

    // Delayed calls by name, in scaled time

    public void Invoke(string methodName, float delay) => runtime.Invokes.Add(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        runtime.Invokes.Add(this, methodName, delay, repeatRate);

    public void CancelInvoke() => runtime.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => runtime.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => runtime.Invokes.IsInvoking(this, methodName);

    public bool IsInvoking() => runtime.Invokes.IsInvoking(this, null);

    // Engine-API aliases, so component code reads like the code it was ported from

    public static new void Destroy(EngineObject? obj, float delay = 0f) => EngineObject.Destroy(obj, delay);

    public static void print(object message) => Platform.Debug.Log(message);
}
