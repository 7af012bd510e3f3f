using static SniperHunt.Engine.Audio.SynthDsp;

namespace SniperHunt.Engine.Audio;

/// <summary>
/// Makes the game's sounds in code: mono float clips, the same for the same seed. Every clip is
/// enveloped at both ends so it starts and stops without a click; the music loop wraps without a seam.
/// </summary>
public sealed partial class AudioSynth
{
    /// <summary>Plenty for effects and soft music, and half the memory of CD rate.</summary>
    public const int DefaultSampleRate = 22050;

    readonly int seed;

    public AudioSynth(int seed = 1, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate < 8000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "use a sample rate of 8000 Hz or more");
        this.seed = seed;
        this.sampleRate = sampleRate;
    }

    public int sampleRate { get; }

    /// <summary>Every clip the synthesiser makes, in a fixed order.</summary>
    public IReadOnlyList<AudioClip> CreateAll() => new[]
    {
        RifleShot(), BoltAction(), Reload(), HitFlesh(), HitGround(), RabbitCry(), EagleCry(),
        WingFlap(), UiClick(), WinJingle(), FailSting(), MusicLoop(),
    };

    float[] Buffer(float seconds) => new float[(int)(seconds * sampleRate)];

    int Samples(float seconds) => (int)(seconds * sampleRate);

    // Each sound draws from its own stream, so adding a sound never changes another.
    SynthNoise Noise(int salt) => new(seed, salt);

    float[] NoiseBuffer(float seconds, int salt)
    {
        var buf = Buffer(seconds);
        var n = Noise(salt);
        for (int i = 0; i < buf.Length; i++) buf[i] = n.Next();
        return buf;
    }

    /// <summary>Adds a sine whose frequency and amplitude follow functions of time (seconds from at).</summary>
    void AddTone(float[] buf, float at, float seconds, Func<float, float> freq, Func<float, float> amp, float phase = 0f)
    {
        int start = Samples(at);
        int count = Math.Min(Samples(seconds), buf.Length - start);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / sampleRate;
            buf[start + i] += MathF.Sin(phase) * amp(t);
            phase += TwoPi * freq(t) / sampleRate;
        }
    }

    AudioClip Finish(string name, float[] buf, float peak, float fadeInSeconds = 0.002f, float fadeOutSeconds = 0.02f)
    {
        Normalize(buf, peak);
        FadeEdges(buf, Samples(fadeInSeconds), Samples(fadeOutSeconds));
        return AudioClip.Create(name, buf, 1, sampleRate);
    }

    float Nyquist => sampleRate * 0.45f;
}
