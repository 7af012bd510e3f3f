using System.Numerics;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Audio;

/// <summary>
/// Plays a clip (and one-shots over it) through the runtime's <see cref="AudioSystem"/>. Switching the
/// source or its object off stops it; switching it on plays the clip again when <see cref="playOnAwake"/>.
/// </summary>
public sealed class AudioSource : Behaviour
{
    const float MaxPitch = 3f;

    AudioSystem? system;
    AudioVoice? main;
    double? startFrame;
    float volumeValue = 1f;
    float pitchValue = 1f;
    float blendValue;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? clip;

    /// <summary>Play the clip as soon as the source goes live (and each time it is switched on again).</summary>
    public bool playOnAwake = true;

    /// <summary>Wrap the main clip instead of ending; one-shots never loop.</summary>
    public bool loop;

    /// <summary>Silence the source while keeping it running.</summary>
    public bool mute;

    /// <summary>The player's volume slider the source follows, besides the master volume.</summary>
    public AudioGroup group = AudioGroup.Effects;

    /// <summary>Below this distance from the listener the volume is full.</summary>
    public float minDistance = 1f;

    /// <summary>Beyond this distance the volume drops no further.</summary>
    public float maxDistance = 500f;

    /// <summary>0..1.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Playback rate 0..3; one-shots follow it too.</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxPitch) : 1f;
    }

    /// <summary>0 plays flat (2D), 1 fades with distance and pans by direction from the listener (3D).</summary>
    public float spatialBlend
    {
        get => blendValue;
        set => blendValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>True while the main clip or a one-shot plays and the source is not paused (a global pause does not count).</summary>
    public bool isPlaying => system != null && system.IsPlaying(this);

    /// <summary>Seconds into the main clip; set it to seek, or to choose where the next Play starts.</summary>
    public float time
    {
        get => (float)(Frame() / (main?.Clip ?? clip)?.frequency ?? 0.0);
        set
        {
            var c = main?.Clip ?? clip;
            if (c != null) SeekFrame(Math.Max(0.0, value) * c.frequency);
        }
    }

    /// <summary>Sample frames into the main clip.</summary>
    public int timeSamples
    {
        get => (int)Frame();
        set => SeekFrame(Math.Max(0, value));
    }

    /// <summary>Plays the clip from the start (or from a set time); on a paused source it resumes instead.</summary>
    public void Play()
    {
        if (!CanPlay()) return;
        var sys = System;
        if (sys.HasPausedVoice(this))
        {
            UnPause();
            return;
        }
        if (clip == null) return;
        if (main != null) sys.Stop(main);
        double from = Math.Clamp(startFrame ?? 0.0, 0.0, clip.samples);
        startFrame = null;
        main = sys.Start(this, clip, oneShot: false, 1f, from);
    }

    /// <summary>Holds every sound of the source where it stands.</summary>
    public void Pause() => system?.SetPaused(this, true);

    /// <summary>Resumes what <see cref="Pause"/> held.</summary>
    public void UnPause() => system?.SetPaused(this, false);

    /// <summary>Ends the main clip and every one-shot.</summary>
    public void Stop()
    {
        startFrame = null;
        system?.StopAll(this);
    }

    /// <summary>Plays a clip once over whatever plays, at volume × volumeScale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            Debug.LogWarning($"AudioSource on \"{gameObjectRef?.name}\": PlayOneShot was given no clip");
            return;
        }
        if (!CanPlay()) return;
        System.Start(this, clip, oneShot: true, float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f, 0);
    }

    /// <summary>Plays a clip at a point in space on a temporary object that removes itself when done.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) return;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>(s =>
        {
            s.clip = clip;
            s.playOnAwake = false;
            s.spatialBlend = 1f;
            s.volume = volume;
        });
        source.Play();
        // The clip runs in real time; scaled time may crawl, so the delay is scaled to match.
        Destroy(go, clip.length * MathF.Max(Time.timeScale, 0.01f));
    }

    internal override void InternalSetLive(bool live)
    {
        if (live)
        {
            if (playOnAwake && clip != null) Play();
        }
        else
        {
            Stop();
        }
    }

    internal override void InternalDestroy() => Stop();

    internal void VoiceEnded(AudioVoice v)
    {
        if (main == v) main = null;
    }

    AudioSystem System => system ??= gameObject.runtime.GetSystem<AudioSystem>();

    bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        Debug.LogWarning($"AudioSource on \"{gameObjectRef?.name}\": cannot play while the source is switched off");
        return false;
    }

    double Frame() => main != null && system != null ? system.PositionOf(main) : startFrame ?? 0.0;

    void SeekFrame(double frame)
    {
        if (main != null && system != null) system.Seek(main, Math.Min(frame, main.Clip.samples));
        else startFrame = frame;
    }
}
