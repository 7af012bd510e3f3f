using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Animation;

/// <summary>
/// Named states played by name, one layer. Parameters (triggers, bools, floats, ints) are stored
/// for code that sets them; there are no transitions, so states change only through <see cref="Play(string)"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    internal const string BaseLayerName = "Base Layer";

    readonly List<AnimatorState> states = new();
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, int> ints = new();
    readonly Dictionary<string, bool> bools = new();
    readonly HashSet<string> triggers = new();
    AnimatorState? current;
    float normalizedTime;
    bool playedBeforeLive;
    bool wentLive;

    /// <summary>Rate of every state.</summary>
    public float speed = 1f;

    /// <summary>Name of the state entered when the animator goes live; the first added state when null.</summary>
    public string? defaultState;

    /// <summary>Keep the current state when the object is switched off and on, instead of going back to the default.</summary>
    public bool keepAnimatorStateOnDisable;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Adds a state, replacing one of the same name.</summary>
    public AnimatorState AddState(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        states.RemoveAll(s => s.name == state.name);
        states.Add(state);
        return state;
    }

    public AnimatorState AddState(string name, float length, Action<float> apply, bool loop = false) =>
        AddState(new AnimatorState(name, length, apply, loop));

    /// <summary>The state of that name, or null.</summary>
    public AnimatorState? GetState(string name)
    {
        foreach (var s in states) if (s.name == name) return s;
        return null;
    }

    public bool HasState(int layer, int stateHash)
    {
        if (layer != 0) return false;
        foreach (var s in states) if (s.nameHash == stateHash) return true;
        return false;
    }

    /// <summary>Goes to the state from its start, or keeps it going if it is the current one.</summary>
    public void Play(string stateName) => Play(stateName, -1, float.NegativeInfinity);

    /// <summary>Goes to the state at normalizedTime; negative infinity keeps a current state's time.</summary>
    public void Play(string stateName, int layer, float normalizedTime = float.NegativeInfinity)
    {
        var state = GetState(stateName);
        if (state == null || layer > 0)
        {
            Debug.LogWarning($"Animator on \"{gameObjectRef?.name}\": no state \"{stateName}\" in layer {Math.Max(layer, 0)}");
            return;
        }
        if (!wentLive) playedBeforeLive = true;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (state == current) return;
            normalizedTime = 0f;
        }
        current = state;
        this.normalizedTime = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
    }

    /// <summary>The current state and its normalised time; layer 0 is the only layer.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) =>
        layerIndex == 0 ? new AnimatorStateInfo(current, normalizedTime, speed * (current?.speed ?? 1f)) : default;

    /// <summary>Advances the current state by deltaTime seconds and shows it.</summary>
    public void Update(float deltaTime)
    {
        if (current == null) return;
        float rate = speed * current.speed;
        normalizedTime += current.length > 0f ? deltaTime * rate / current.length : 1f;
        current.Apply(gameObject, normalizedTime);
    }

    /// <summary>Stores a trigger; nothing consumes it, as there are no transitions.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>True while the trigger is set (nothing consumes it: there are no transitions).</summary>
    public bool GetTrigger(string name) => triggers.Contains(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetInteger(string name, int value) => ints[name] = value;

    public int GetInteger(string name) => ints.TryGetValue(name, out var v) ? v : 0;

    /// <summary>A stable hash of a state or parameter name (FNV-1a).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name) h = (h ^ c) * 16777619;
            return (int)h;
        }
    }

    internal override void InternalSetLive(bool live)
    {
        var system = gameObject.runtime.GetSystem<AnimationSystem>();
        if (!live)
        {
            system.Unregister(this);
            return;
        }
        system.Register(this);
        bool first = !wentLive;
        wentLive = true;
        // A state played by set-up code before the object woke wins over the default.
        if (first ? !playedBeforeLive : !keepAnimatorStateOnDisable) EnterDefault();
    }

    internal override void InternalDestroy() => gameObjectRef?.runtime.FindSystem<AnimationSystem>()?.Unregister(this);

    void EnterDefault()
    {
        current = defaultState != null ? GetState(defaultState) : states.Count > 0 ? states[0] : null;
        normalizedTime = 0f;
    }
}
