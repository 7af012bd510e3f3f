namespace SniperHunt.Engine.Audio;

/// <summary>
/// A silent output that keeps the state a real one would: each voice's clip, its position advancing
/// with real time × pitch while not paused, its volume; a voice that reaches the end is dropped
/// unless it loops, and then it wraps.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    readonly List<NullAudioVoice> voices = new();

    public string Name => "silent";

    public bool IsReady => true;

    /// <summary>The voices that play now, oldest first.</summary>
    public IReadOnlyList<NullAudioVoice> Voices => voices;

    /// <summary>The voice with that id, or null once it ended.</summary>
    public NullAudioVoice? Find(int voice)
    {
        foreach (var v in voices) if (v.Id == voice) return v;
        return null;
    }

    public void Start(int voice, AudioClip clip, AudioVoiceSettings settings, double startFrame)
    {
        Stop(voice);
        voices.Add(new NullAudioVoice(voice, clip, settings, Math.Clamp(startFrame, 0, clip.samples)));
    }

    public void Stop(int voice) => voices.RemoveAll(v => v.Id == voice);

    public void SetPaused(int voice, bool paused) { if (Find(voice) is { } v) v.Paused = paused; }

    public void SetVolume(int voice, float volume) { if (Find(voice) is { } v) v.Volume = volume; }

    public void SetPitch(int voice, float pitch) { if (Find(voice) is { } v) v.Pitch = pitch; }

    public void SetPan(int voice, float pan) { if (Find(voice) is { } v) v.Pan = pan; }

    public void SetLoop(int voice, bool loop) { if (Find(voice) is { } v) v.Loop = loop; }

    public void Seek(int voice, double frame) { if (Find(voice) is { } v) v.Position = Math.Clamp(frame, 0, v.Clip.samples); }

    public bool IsPlaying(int voice) => Find(voice) != null;

    public double GetPosition(int voice) => Find(voice)?.Position ?? 0;

    public void Advance(float realSeconds)
    {
        if (realSeconds <= 0f) return;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Paused) continue;
            int length = v.Clip.samples;
            double pos = v.Position + realSeconds * v.Clip.frequency * v.Pitch;
            if (pos < length) v.Position = pos;
            else if (v.Loop && length > 0) v.Position = pos % length;
            else voices.RemoveAt(i);
        }
    }
}
