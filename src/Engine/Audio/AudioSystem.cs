using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Audio;

/// <summary>
/// The audio of one runtime: the backend, every voice the sources play, the master volume and the
/// global pause. Voices advance and end in the input phase (the backend's clock runs in real time,
/// whatever the time scale); volume, pitch and distance are brought up to date at the end of the frame.
/// A backend without a device, or one that throws, is replaced by the silent one with one log line.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    readonly List<AudioVoice> voices = new();
    readonly List<AudioListener> listeners = new();
    IAudioBackend backend = new NullAudioBackend();
    float masterVolume = 1f;
    float mixMaster = 1f;
    readonly float[] groupVolumes = { 1f, 1f };
    bool paused;
    bool silenceReported;
    int nextVoiceId = 1;

    /// <summary>The output; set by the host. Setting one that is not ready falls back to silence.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set => UseBackend(value);
    }

    /// <summary>Why the system runs silent after a fallback, or null.</summary>
    public string? SilenceReason { get; private set; }

    /// <summary>Master volume 0..1, applied to every voice.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            Refresh();
        }
    }

    /// <summary>
    /// The player's master slider 0..1, on top of <see cref="MasterVolume"/> (which the sound switch
    /// owns): a switch that is off stays silence whatever the sliders say.
    /// </summary>
    public float MixMaster
    {
        get => mixMaster;
        set
        {
            mixMaster = Level(value);
            Refresh();
        }
    }

    /// <summary>The player's slider 0..1 for one group of sources.</summary>
    public float GetGroupVolume(AudioGroup group) => groupVolumes[(int)group];

    public void SetGroupVolume(AudioGroup group, float value)
    {
        groupVolumes[(int)group] = Level(value);
        Refresh();
    }

    static float Level(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;

    /// <summary>Global pause: every voice holds where it stands until this is false again.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            paused = value;
            Refresh();
        }
    }

    /// <summary>Voices that play now (paused ones included).</summary>
    public int VoiceCount => voices.Count;

    /// <summary>The listener that distances are measured from: the first live one.</summary>
    public AudioListener? ActiveListener => listeners.Count > 0 ? listeners[0] : null;

    /// <summary>
    /// Uses the backend when it is ready; otherwise runs silent and logs why, once. Playing voices move
    /// over at their positions. Returns whether the backend is in use.
    /// </summary>
    public bool UseBackend(IAudioBackend? candidate)
    {
        candidate ??= new NullAudioBackend();
        bool ready;
        try { ready = candidate.IsReady; }
        catch (Exception e) { ready = false; SilenceReason = e.Message; }
        if (!ready)
        {
            FallBackToSilence($"{candidate.Name} has no audio device");
            return false;
        }
        SwitchTo(candidate, oldWorks: true);
        return backend == candidate;
    }

    /// <summary>Replaces the backend by the silent one and says so in the log, once per runtime.</summary>
    public void FallBackToSilence(string reason)
    {
        SilenceReason = reason;
        if (!silenceReported)
        {
            silenceReported = true;
            Debug.LogWarning($"Audio: {reason}; running silent");
        }
        if (backend is not NullAudioBackend) SwitchTo(new NullAudioBackend(), oldWorks: false);
    }

    public override void FrameStart()
    {
        try { backend.Advance(runtime.Time.unscaledDeltaTime); }
        catch (Exception e) { Failed(e); }
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            bool playing;
            try { playing = backend.IsPlaying(v.Id); }
            catch (Exception e) { Failed(e); return; }
            if (!playing) Drop(v, i);
        }
    }

    public override void EndOfFrame() => Refresh();

    public override void Shutdown()
    {
        for (int i = voices.Count - 1; i >= 0; i--) Stop(voices[i]);
    }

    // What sources ask of the system

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, double startFrame)
    {
        var v = new AudioVoice(nextVoiceId++, source, clip, oneShot, volumeScale);
        voices.Add(v);
        v.Sent = Wanted(v);
        try { backend.Start(v.Id, clip, v.Sent, startFrame); }
        catch (Exception e) { Failed(e); }
        return v;
    }

    internal void Stop(AudioVoice v)
    {
        int i = voices.IndexOf(v);
        if (i < 0) return;
        try { backend.Stop(v.Id); }
        catch (Exception e) { Failed(e); }
        Drop(v, voices.IndexOf(v));
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (i < voices.Count && voices[i].Source == source) Stop(voices[i]);
    }

    internal void SetPaused(AudioSource source, bool pausedBySource)
    {
        foreach (var v in voices)
            if (v.Source == source) v.PausedBySource = pausedBySource;
        Refresh();
    }

    /// <summary>True while a voice of the source plays and the source has not paused it.</summary>
    internal bool IsPlaying(AudioSource source)
    {
        foreach (var v in voices)
            if (v.Source == source && !v.PausedBySource) return true;
        return false;
    }

    internal bool HasPausedVoice(AudioSource source)
    {
        foreach (var v in voices)
            if (v.Source == source && v.PausedBySource) return true;
        return false;
    }

    internal double PositionOf(AudioVoice v)
    {
        try { return backend.GetPosition(v.Id); }
        catch (Exception e) { Failed(e); return 0; }
    }

    internal void Seek(AudioVoice v, double frame)
    {
        try { backend.Seek(v.Id, frame); }
        catch (Exception e) { Failed(e); }
    }

    internal void AddListener(AudioListener l)
    {
        if (!listeners.Contains(l)) listeners.Add(l);
    }

    internal void RemoveListener(AudioListener l) => listeners.Remove(l);

    /// <summary>Tells the backend every change of volume, pitch, pan, loop and pause since the last call.</summary>
    void Refresh()
    {
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            var want = Wanted(v);
            var sent = v.Sent;
            if (want == sent) continue;
            v.Sent = want;
            try
            {
                if (want.Paused != sent.Paused) backend.SetPaused(v.Id, want.Paused);
                if (want.Volume != sent.Volume) backend.SetVolume(v.Id, want.Volume);
                if (want.Pitch != sent.Pitch) backend.SetPitch(v.Id, want.Pitch);
                if (want.Pan != sent.Pan) backend.SetPan(v.Id, want.Pan);
                if (want.Loop != sent.Loop) backend.SetLoop(v.Id, want.Loop);
            }
            catch (Exception e)
            {
                Failed(e);
                return;
            }
        }
    }

    AudioVoiceSettings Wanted(AudioVoice v)
    {
        var s = v.Source;
        var (gain, pan) = Spatial(s);
        float volume = s.mute ? 0f : s.volume * v.VolumeScale * masterVolume * mixMaster * groupVolumes[(int)s.group] * gain;
        return new AudioVoiceSettings(volume, s.pitch, pan, !v.OneShot && s.loop, v.PausedBySource || paused);
    }

    /// <summary>Distance gain (inverse distance between min and max distance) and pan, mixed in by spatial blend.</summary>
    (float gain, float pan) Spatial(AudioSource s)
    {
        var listener = ActiveListener;
        float blend = s.spatialBlend;
        if (blend <= 0f || listener == null || !s.gameObjectRef.IsAlive()) return (1f, 0f);
        var offset = s.transform.position - listener.transform.position;
        float distance = offset.Length();
        float min = MathF.Max(s.minDistance, 1e-3f);
        float max = MathF.Max(s.maxDistance, min);
        float attenuation = distance <= min ? 1f : min / MathF.Min(distance, max);
        float side = distance > 1e-4f ? System.Numerics.Vector3.Dot(listener.transform.right, offset / distance) : 0f;
        return (1f + (attenuation - 1f) * blend, side * blend);
    }

    void Drop(AudioVoice v, int index)
    {
        if (index >= 0) voices.RemoveAt(index);
        v.Alive = false;
        v.Source.VoiceEnded(v);
    }

    void Failed(Exception e) => FallBackToSilence($"the audio output failed ({e.Message})");

    void SwitchTo(IAudioBackend next, bool oldWorks)
    {
        var old = backend;
        if (next == old) return;
        var positions = new double[voices.Count];
        for (int i = 0; i < voices.Count; i++)
        {
            if (!oldWorks) continue;
            try
            {
                positions[i] = old.GetPosition(voices[i].Id);
                old.Stop(voices[i].Id);
            }
            catch (Exception)
            {
                // The old output is going away; a voice that cannot say where it was starts over.
            }
        }
        backend = next;
        try
        {
            for (int i = 0; i < voices.Count; i++)
            {
                voices[i].Sent = Wanted(voices[i]);
                next.Start(voices[i].Id, voices[i].Clip, voices[i].Sent, positions[i]);
            }
        }
        catch (Exception e)
        {
            Failed(e);
        }
    }
}
