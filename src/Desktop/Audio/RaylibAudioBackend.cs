/*
 * Callers name voices by number; `Start` and `Seek` both go through `Play`, which gives the voice
 * either an alias of the clip's cached sound or a cut of its own. `Advance` has to be called
 * regularly, since it alone moves positions, restarts loops and drops voices that have ended.
 * Cached sounds belong to the backend and outlive the voices that borrow them, which sets the
 * order of unloading in `Dispose`.
 */
using Raylib_cs;
using SniperHunt.Engine.Audio;

namespace SniperHunt.Desktop.Audio;

/// <summary>
/// The engine's voices on raylib's audio: each clip becomes one sound, each voice an alias of it
/// with its own volume, pitch and pan. raylib sounds cannot loop or start part-way, so a looping
/// voice is started again when it ends, and a voice that starts or seeks part-way plays a sound cut
/// from that frame. Positions are counted here from real time and pitch, as the device does not say.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    sealed class Voice
    {
        public required AudioClip Clip;
        public Sound Sound;
        /// <summary>A sound cut for this voice alone (started part-way), unloaded with it.</summary>
        public bool OwnsSound;
        public bool HasSound;
        /// <summary>
        /// Counted in frames of the clip, not seconds.
        /// </summary>
        public double Position;
        public float Volume, Pitch, Pan;
        public bool Loop, Paused;
    }

    readonly Dictionary<AudioClip, (Sound Sound, int Version)> clips = new();
    readonly List<Sound> retired = new();
    readonly Dictionary<int, Voice> voices = new();
    /// <summary>
    /// Kept between calls so that `Advance` needs no new list each time.
    /// </summary>
    readonly List<int> ended = new();

    public RaylibAudioBackend(bool deviceReady) => IsReady = deviceReady;

    public string Name => "raylib";

    public bool IsReady { get; }

    public void Start(int voice, AudioClip clip, AudioVoiceSettings settings, double startFrame)
    {
        // An earlier voice under the same number is released first; overwriting its entry would
        // lose the only reference to its sound.
        Stop(voice);
        var v = new Voice
        {
            Clip = clip,
            Volume = settings.Volume,
            Pitch = settings.Pitch,
            Pan = settings.Pan,
            Loop = settings.Loop,
            Paused = settings.Paused,
        };
        voices[voice] = v;
        Play(v, Math.Clamp(startFrame, 0, clip.samples));
    }

    void Play(Voice v, double frame)
    {
        Release(v);
        int from = (int)frame;
        // Frame 0 and the clip's end both play the whole clip from the start. For a clip of 44100
        // frames, a start at 50000 is clamped to 44100 and so begins at 0, while 1200.7 is cut
        // from frame 1200.
        if (from <= 0 || from >= v.Clip.samples)
        {
            v.Sound = Raylib.LoadSoundAlias(SoundOf(v.Clip));
            v.OwnsSound = false;
            from = 0;
        }
        else
        {
            v.Sound = Load(v.Clip, from);
            v.OwnsSound = true;
        }
        v.HasSound = true;
        v.Position = from;
        Raylib.SetSoundVolume(v.Sound, v.Volume);
        // The floor keeps a zero or negative pitch from reaching raylib; the voice keeps the value
        // it was given.
        Raylib.SetSoundPitch(v.Sound, Math.Max(v.Pitch, 0.01f));
        Raylib.SetSoundPan(v.Sound, RaylibPan(v.Pan));
        // A paused voice is started and paused at once, so that `SetPaused` can later resume it.
        Raylib.PlaySound(v.Sound);
        if (v.Paused)
            Raylib.PauseSound(v.Sound);
    }

    /// <summary>raylib pans from 1 (left) to 0 (right), 0.5 in the middle.</summary>
    public static float RaylibPan(float pan) => (1f - Math.Clamp(pan, -1f, 1f)) * 0.5f;

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out Voice? v))
            Release(v);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!voices.TryGetValue(voice, out Voice? v) || v.Paused == paused)
            return;
        v.Paused = paused;
        if (paused)
            Raylib.PauseSound(v.Sound);
        else
            Raylib.ResumeSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out Voice? v))
            Raylib.SetSoundVolume(v.Sound, v.Volume = volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out Voice? v))
            Raylib.SetSoundPitch(v.Sound, Math.Max(v.Pitch = pitch, 0.01f));
    }

    public void SetPan(int voice, float pan)
    {
        if (voices.TryGetValue(voice, out Voice? v))
            Raylib.SetSoundPan(v.Sound, RaylibPan(v.Pan = pan));
    }

    public void SetLoop(int voice, bool loop)
    {
        // Only the flag changes: `Advance` reads it when the sound ends, so switching looping off
        // lets the current pass play out.
        if (voices.TryGetValue(voice, out Voice? v))
            v.Loop = loop;
    }

    public void Seek(int voice, double frame)
    {
        // The voice keeps its volume, pitch, pan, loop and paused state, because `Play` applies
        // them again to the new sound.
        if (voices.TryGetValue(voice, out Voice? v))
            Play(v, Math.Clamp(frame, 0, v.Clip.samples));
    }

    /// <summary>
    /// A paused voice counts as playing, and so does a finished one until the next `Advance`
    /// removes it.
    /// </summary>
    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public double GetPosition(int voice) => voices.TryGetValue(voice, out Voice? v) ? v.Position : 0;

    public void Advance(float realSeconds)
    {
        ended.Clear();
        foreach (var (id, v) in voices)
        {
            if (v.Paused)
                continue;
            int length = v.Clip.samples;
            // For example, 0.02 s at 44100 Hz and pitch 1.5 moves on 1323 frames. Negative time
            // counts as none.
            v.Position += Math.Max(realSeconds, 0f) * v.Clip.frequency * v.Pitch;
            if (Raylib.IsSoundPlaying(v.Sound))
            {
                // The device decides when a sound is over and the count may run ahead of it: at
                // 44150 of 44100 frames a looping voice wraps to 50, and any other is held at
                // 44100.
                if (v.Position >= length)
                    v.Position = v.Loop && length > 0 ? v.Position % length : length;
                continue;
            }
            // The repeat starts at frame 0 even if the voice began part-way, so a cut sound gives
            // way to an alias of the whole clip. An empty clip is ended instead, or it would
            // restart on every call.
            if (v.Loop && length > 0)
                Play(v, 0);
            else
                ended.Add(id);
        }
        foreach (int id in ended)
            Stop(id);
    }

    Sound SoundOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var cached))
        {
            // A changed `dataVersion` means the samples were replaced, so the clip is loaded
            // again.
            if (cached.Version == clip.dataVersion)
                return cached.Sound;
            // Voices may still play aliases of the old samples; it goes when the backend does.
            retired.Add(cached.Sound);
        }
        Sound sound = Load(clip, 0);
        clips[clip] = (sound, clip.dataVersion);
        return sound;
    }

    static unsafe Sound Load(AudioClip clip, int fromFrame)
    {
        // Samples are interleaved, so frames are scaled by the channel count: from frame 250 of a
        // 1000-frame stereo clip, 500 floats are skipped and the remaining 1500 make 750 frames.
        ReadOnlySpan<float> data = clip.Data[(fromFrame * clip.channels)..];
        fixed (float* samples = data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(data.Length / clip.channels),
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = samples,
            };
            // raylib copies the samples into its own buffer during this call, so the array needs
            // pinning only until it returns.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    static void Release(Voice v)
    {
        // Makes a second release harmless, as `Play` also calls this for a voice that has no sound
        // yet.
        if (!v.HasSound)
            return;
        v.HasSound = false;
        Raylib.StopSound(v.Sound);
        // An alias shares its samples with the cached sound, so it must be unloaded by the call
        // that leaves them alone.
        if (v.OwnsSound)
            Raylib.UnloadSound(v.Sound);
        else
            Raylib.UnloadSoundAlias(v.Sound);
        v.Sound = default;
    }

    public void Dispose()
    {
        // Voices go first, because their aliases use samples that the cached and retired sounds
        // own.
        foreach (Voice v in voices.Values)
            Release(v);
        voices.Clear();
        foreach (var (sound, _) in clips.Values)
            Raylib.UnloadSound(sound);
        foreach (Sound sound in retired)
            Raylib.UnloadSound(sound);
        clips.Clear();
        retired.Clear();
    }
}
