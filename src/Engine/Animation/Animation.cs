using System.Collections;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Animation;

/// <summary>
/// Legacy animation player: named clips of keyframed child poses, played, cross-faded, queued and
/// stopped by name. States advance by the frame's scaled time and their blended poses are written
/// to the children in the end-of-frame phase (see <see cref="AnimationSystem"/>).
/// </summary>
public sealed class Animation : Behaviour, IEnumerable<AnimationState>
{
    readonly List<AnimationState> states = new();
    readonly List<(AnimationState state, PlayMode mode)> queue = new();
    readonly List<PoseChannel> channels = new();
    readonly List<int> layerOrder = new();
    HashSet<string>? warned;
    bool autoPlayDone;

    /// <summary>The default clip, played by <see cref="Play()"/> and at start when <see cref="playAutomatically"/>.</summary>
    public AnimationClip? clip;

    /// <summary>Play the default clip when the component first goes live.</summary>
    public bool playAutomatically = true;

    /// <summary>Wrap mode for states whose own mode is Default.</summary>
    public WrapMode wrapMode = WrapMode.Default;

    /// <summary>Scene data only: the engine animates whether or not the object is seen.</summary>
    public AnimationCullingType cullingType = AnimationCullingType.AlwaysAnimate;

    /// <summary>True while any state plays.</summary>
    public bool isPlaying
    {
        get
        {
            foreach (var s in states) if (s.enabled) return true;
            return false;
        }
    }

    /// <summary>The state of that name, or null.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            foreach (var s in states) if (s.name == name) return s;
            return null;
        }
    }

    /// <summary>Number of states.</summary>
    public int GetClipCount() => states.Count;

    /// <summary>Adds a clip under a state name; a state of that name gets the new clip.</summary>
    public void AddClip(AnimationClip clip, string newName)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var existing = this[newName];
        if (existing != null)
        {
            existing.clip = clip;
            existing.boundVersion = -1;
            return;
        }
        states.Add(new AnimationState(this, clip, newName));
    }

    /// <summary>Adds a clip under its own name.</summary>
    public void AddClip(AnimationClip clip) => AddClip(clip, clip.name);

    /// <summary>The clip of the named state, or null.</summary>
    public AnimationClip? GetClip(string name) => this[name]?.clip;

    /// <summary>Plays the default clip at full weight, stopping the others of its layer.</summary>
    public bool Play() => Play(PlayMode.StopSameLayer);

    /// <summary>Plays the default clip, stopping the others as the mode says.</summary>
    public bool Play(PlayMode mode)
    {
        var state = DefaultState();
        if (state == null) return false;
        PlayState(state, mode);
        return true;
    }

    /// <summary>
    /// Plays a state at full weight without blending and stops the others of its layer (or all). A
    /// state that already plays keeps its time.
    /// </summary>
    public bool Play(string animation, PlayMode mode = PlayMode.StopSameLayer)
    {
        var state = Lookup(animation);
        if (state == null) return false;
        PlayState(state, mode);
        return true;
    }

    /// <summary>
    /// Fades the state in over fadeLength seconds and the others of its layer (or all) out; those
    /// stop once faded. Calling it again every frame does not slow the fade.
    /// </summary>
    public void CrossFade(string animation, float fadeLength = 0.3f, PlayMode mode = PlayMode.StopSameLayer)
    {
        var state = Lookup(animation);
        if (state == null) return;
        if (fadeLength <= 0f)
        {
            PlayState(state, mode);
            return;
        }
        float rate = 1f / fadeLength;
        foreach (var other in states)
        {
            if (other != state && other.enabled && InScope(other, state, mode))
                other.FadeTo(0f, rate, true);
        }

        if (!state.enabled)
        {
            state.enabled = true;
            state.weight = 0f;
        }
        state.FadeTo(1f, rate, false);
    }

    /// <summary>Plays the state once every other has stopped (or at once with PlayNow or when nothing plays).</summary>
    public AnimationState? PlayQueued(string animation, QueueMode queueMode = QueueMode.CompleteOthers, PlayMode mode = PlayMode.StopSameLayer)
    {
        var state = Lookup(animation);
        if (state == null) return null;
        if (queueMode == QueueMode.PlayNow || !isPlaying) PlayState(state, mode);
        else queue.Add((state, mode));
        return state;
    }

    /// <summary>Stops and rewinds every state and drops the queue.</summary>
    public void Stop()
    {
        foreach (var s in states) s.Stop();
        queue.Clear();
    }

    /// <summary>Stops and rewinds one state.</summary>
    public void Stop(string name) => this[name]?.Stop();

    public bool IsPlaying(string name) => this[name]?.enabled ?? false;

    /// <summary>Puts every state back to time 0 without stopping it.</summary>
    public void Rewind()
    {
        foreach (var s in states) s.time = 0f;
    }

    public void Rewind(string name)
    {
        var s = this[name];
        if (s != null) s.time = 0f;
    }

    /// <summary>Writes the pose of the current states and times now, without advancing them.</summary>
    public void Sample() => ApplyPose();

    public IEnumerator<AnimationState> GetEnumerator() => states.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>One frame: advance times and fades, write the blend, stop what ended, start what was queued.</summary>
    internal void Tick(float dt)
    {
        bool any = false;
        foreach (var s in states)
        {
            if (!s.enabled) continue;
            s.Advance(dt);
            any = true;
        }
        if (any)
        {
            ApplyPose();
            foreach (var s in states)
                if (s.enabled && s.ending) s.Stop();
        }
        if (queue.Count > 0 && !isPlaying)
        {
            var (next, mode) = queue[0];
            queue.RemoveAt(0);
            PlayState(next, mode);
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
        if (!autoPlayDone)
        {
            autoPlayDone = true;
            if (playAutomatically && clip != null) Play();
        }
    }

    internal override void InternalDestroy() => gameObjectRef?.runtime.FindSystem<AnimationSystem>()?.Unregister(this);

    void PlayState(AnimationState state, PlayMode mode)
    {
        foreach (var other in states)
            if (other != state && InScope(other, state, mode)) other.Stop();
        state.enabled = true;
        state.weight = 1f;
        state.fading = false;
        state.ending = false;
    }

    static bool InScope(AnimationState other, AnimationState state, PlayMode mode) =>
        mode == PlayMode.StopAll || other.layer == state.layer;

    AnimationState? DefaultState()
    {
        if (clip == null) return null;
        foreach (var s in states) if (s.clip == clip && s.name == clip.name) return s;
        foreach (var s in states) if (s.clip == clip) return s;
        AddClip(clip, clip.name);
        return this[clip.name];
    }

    AnimationState? Lookup(string name)
    {
        var state = this[name];
        if (state != null) return state;
        warned ??= new HashSet<string>();
        // Game code asks every frame; one line per missing name is enough.
        if (warned.Add(name))
            Debug.LogWarning($"Animation on \"{gameObjectRef?.name}\": no clip named \"{name}\", nothing played");
        return null;
    }

    void ApplyPose()
    {
        var root = transform;
        foreach (var ch in channels) ch.BeginFrame();
        CollectLayers();
        foreach (int layer in layerOrder)
        {
            foreach (var s in states)
            {
                if (!s.enabled || s.layer != layer || s.weight <= 0f) continue;
                Bind(s);
                float t = s.SampleTime;
                var curves = s.clip.Curves;
                for (int i = 0; i < curves.Count; i++)
                {
                    var ch = channels[s.channelOfCurve[i]];
                    if (ch.Bind(root)) ch.Add(curves[i], t, s.weight);
                }
            }
            foreach (var ch in channels) ch.FoldLayer();
        }
        foreach (var ch in channels) ch.Write();
    }

    void CollectLayers()
    {
        // Highest layer first; kept sorted by hand so a frame allocates nothing.
        layerOrder.Clear();
        foreach (var s in states)
        {
            if (!s.enabled || s.weight <= 0f || layerOrder.Contains(s.layer)) continue;
            int at = 0;
            while (at < layerOrder.Count && layerOrder[at] > s.layer) at++;
            layerOrder.Insert(at, s.layer);
        }
    }

    /// <summary>Maps the state's curves to channels, again after the clip's curves changed.</summary>
    void Bind(AnimationState s)
    {
        if (s.boundVersion == s.clip.version) return;
        var curves = s.clip.Curves;
        var map = new int[curves.Count];
        for (int i = 0; i < curves.Count; i++) map[i] = ChannelFor(curves[i]);
        s.channelOfCurve = map;
        s.boundVersion = s.clip.version;
    }

    int ChannelFor(ClipCurve curve)
    {
        for (int i = 0; i < channels.Count; i++)
            if (channels[i].Property == curve.Property && channels[i].Path == curve.Path) return i;
        channels.Add(new PoseChannel(curve.Path, curve.Segments, curve.Property));
        return channels.Count - 1;
    }
}
