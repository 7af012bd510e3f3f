/*
 * Checks the synthesised sounds by measuring their samples, with no recorded reference. The effect
 * test runs once per name, calls the matching method by reflection and looks at format, peak level
 * and edges. The other tests compare seeds and examine the music where its end meets its start,
 * using the curvature and loudness helpers at the bottom.
 */
using SniperHunt.Engine.Audio;

namespace SniperHunt.Engine.Tests.Audio;

public class AudioSynthTests
{
    static readonly AudioSynth Synth = new(seed: 7);

    /// <summary>
    /// Each entry serves both as the method to call and as the name the clip must carry. A new
    /// effect is tested here only once it is added to this list.
    /// </summary>
    public static TheoryData<string> Effects() => new()
    {
        nameof(AudioSynth.RifleShot), nameof(AudioSynth.BoltAction), nameof(AudioSynth.Reload),
        nameof(AudioSynth.HitFlesh), nameof(AudioSynth.HitGround), nameof(AudioSynth.RabbitCry),
        nameof(AudioSynth.EagleCry), nameof(AudioSynth.WingFlap), nameof(AudioSynth.UiClick),
        nameof(AudioSynth.WinJingle), nameof(AudioSynth.FailSting),
    };

    /// <summary>
    /// Works for public methods without parameters that return a clip; a name that matches none
    /// fails on the null method.
    /// </summary>
    static AudioClip Make(AudioSynth synth, string sound) =>
        (AudioClip)typeof(AudioSynth).GetMethod(sound)!.Invoke(synth, null)!;

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_a_short_audible_mono_clip_in_range_that_starts_and_ends_in_silence(string sound)
    {
        var clip = Make(Synth, sound);
        var s = clip.Data;

        Assert.Equal(sound, clip.name);
        Assert.Equal(1, clip.channels);
        Assert.Equal(AudioSynth.DefaultSampleRate, clip.frequency);
        Assert.InRange(clip.length, 0.05f, 2f);
        float peak = 0f;
        foreach (float x in s)
        {
            Assert.True(float.IsFinite(x));
            peak = MathF.Max(peak, MathF.Abs(x));
        }
        Assert.InRange(peak, 0.3f, 1f);
        Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f, $"edges {s[0]}, {s[^1]}");
        // No step at the edges: the first and last milliseconds stay far below the peak.
        int ms = clip.frequency / 1000;
        // Covers a quarter of a millisecond at each end: at 44100 Hz, ms is 44 and 11 samples are
        // checked from either side.
        for (int i = 0; i < ms / 4; i++)
        {
            Assert.True(MathF.Abs(s[i]) < 0.1f * peak, $"sample {i} is {s[i]}");
            Assert.True(MathF.Abs(s[^(i + 1)]) < 0.1f * peak, $"sample {s.Length - 1 - i} is {s[^(i + 1)]}");
        }
    }

    [Fact]
    public void The_same_seed_makes_the_same_sounds_and_another_seed_other_noise()
    {
        var again = new AudioSynth(seed: 7);
        var other = new AudioSynth(seed: 8);
        Assert.True(Synth.RifleShot().Data.SequenceEqual(again.RifleShot().Data));
        Assert.False(Synth.RifleShot().Data.SequenceEqual(other.RifleShot().Data));
    }

    [Fact]
    public void The_music_loop_is_several_bars_long_and_its_end_runs_on_into_its_start()
    {
        var clip = Synth.MusicLoop();
        var s = clip.Data;
        Assert.InRange(clip.length, 8f, 16f);
        Assert.All(s.ToArray(), x => Assert.InRange(x, -1f, 1f));

        // Across the seam the wave bends no more sharply than it does, on average, just either side of it.
        int n = clip.frequency / 20;
        double sum = 0;
        for (int i = s.Length - n; i < s.Length; i++) sum += Bend(s, i) * Bend(s, i);
        // Starts at 2 because the bend looks two samples back. The tail gives n values and the
        // head n - 2, hence the divisor 2 * n - 2.
        for (int i = 2; i < n; i++) sum += Bend(s, i) * Bend(s, i);
        float typical = (float)Math.Sqrt(sum / (2 * n - 2));
        // Treats the clip as a ring and takes the two bends that span the joint, one centred on
        // the last sample and one on the first.
        float seam = MathF.Max(MathF.Abs(s[0] - 2f * s[^1] + s[^2]), MathF.Abs(s[1] - 2f * s[0] + s[^1]));
        Assert.True(seam <= typical, $"bend at the seam {seam}, typical bend near it {typical}");

        // No fade at the seam: the last and first 50 ms are not much quieter than the whole.
        float head = Rms(s[..n]), tail = Rms(s[^n..]), whole = Rms(s);
        Assert.True(head > 0.4f * whole && tail > 0.4f * whole, $"head {head}, tail {tail}, whole {whole}");
    }

    /// <summary>
    /// The second difference: zero on a straight line, larger the sharper the turn. Samples 0, 1, 3
    /// give 3 - 2 + 0 = 1. The index must be at least 2.
    /// </summary>
    static float Bend(ReadOnlySpan<float> s, int i) => s[i] - 2f * s[i - 1] + s[i - 2];

    /// <summary>
    /// Root mean square, a measure of loudness; summed in double so that long clips lose little
    /// precision.
    /// </summary>
    static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }
}
