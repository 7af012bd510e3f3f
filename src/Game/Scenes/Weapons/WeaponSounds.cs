using SniperHunt.Engine.Audio;

namespace SniperHunt.Scenes.Weapons;

/// <summary>
/// The rifles' sounds, synthesised once per process: each rifle's shot is the same report replayed
/// at its own pitch, and the bolt and reload recordings are cut into their start and end halves.
/// </summary>
public static class WeaponSounds
{
    static readonly Lazy<AudioSynth> Synth = new(() => new AudioSynth(seed: 7));
    static readonly Lazy<AudioClip> Report = new(() => Synth.Value.RifleShot());
    static readonly Lazy<AudioClip> BoltAll = new(() => Synth.Value.BoltAction());
    static readonly Lazy<AudioClip> ReloadAll = new(() => Synth.Value.Reload());
    static readonly Dictionary<string, AudioClip> Shots = new();
    static readonly object Gate = new();

    // Where the recordings are cut: the bolt opens in its first 0.3 s, the magazine is out by 0.6 s.
    const float BoltSplit = 0.3f;
    const float ReloadSplit = 0.6f;

    public static AudioClip Shot(RifleSpec spec)
    {
        lock (Gate)
        {
            if (!Shots.TryGetValue(spec.Name, out var clip))
            {
                clip = Resample(Report.Value, spec.ShotPitch, spec.Name + " shot");
                Shots[spec.Name] = clip;
            }
            return clip;
        }
    }

    static readonly Lazy<AudioClip> boltStart = new(() => Cut(BoltAll.Value, 0f, BoltSplit));
    static readonly Lazy<AudioClip> boltEnd = new(() => Cut(BoltAll.Value, BoltSplit, float.MaxValue));
    static readonly Lazy<AudioClip> reloadStart = new(() => Cut(ReloadAll.Value, 0f, ReloadSplit));
    static readonly Lazy<AudioClip> reloadEnd = new(() => Cut(ReloadAll.Value, ReloadSplit, float.MaxValue));

    public static AudioClip BoltStart => boltStart.Value;
    public static AudioClip BoltEnd => boltEnd.Value;
    public static AudioClip ReloadStart => reloadStart.Value;
    public static AudioClip ReloadEnd => reloadEnd.Value;

    static AudioClip Cut(AudioClip source, float from, float to)
    {
        var data = source.Data;
        int ch = source.channels;
        int a = Math.Clamp((int)(from * source.frequency), 0, source.samples);
        int b = Math.Clamp(to >= float.MaxValue ? source.samples : (int)(to * source.frequency), a, source.samples);
        var cut = data.Slice(a * ch, (b - a) * ch).ToArray();
        // A few milliseconds of fade at the cut, so neither half starts or ends with a click.
        int fade = Math.Min(cut.Length / (2 * ch), source.frequency / 200);
        for (int i = 0; i < fade; i++)
        {
            float g = (float)i / fade;
            for (int c = 0; c < ch; c++)
            {
                cut[i * ch + c] *= g;
                cut[cut.Length - (i + 1) * ch + c] *= g;
            }
        }
        return AudioClip.Create(source.name + (from == 0f ? " start" : " end"), cut, ch, source.frequency);
    }

    // Linear resampling is plenty for a gunshot: higher pitch is shorter and brighter, lower is longer and duller.
    static AudioClip Resample(AudioClip source, float pitch, string name)
    {
        if (!(pitch > 0f)) throw new ArgumentOutOfRangeException(nameof(pitch), pitch, "a pitch must be above 0");
        var data = source.Data;
        int ch = source.channels, frames = source.samples;
        int outFrames = Math.Max(1, (int)(frames / pitch));
        var result = new float[outFrames * ch];
        for (int i = 0; i < outFrames; i++)
        {
            float at = i * pitch;
            int i0 = Math.Min((int)at, frames - 1), i1 = Math.Min(i0 + 1, frames - 1);
            float f = at - i0;
            for (int c = 0; c < ch; c++) result[i * ch + c] = data[i0 * ch + c] * (1f - f) + data[i1 * ch + c] * f;
        }
        return AudioClip.Create(name, result, ch, source.frequency);
    }
}
