/*
 * Builds short interface sounds by adding tones together. Each public method gets a buffer of a
 * set length in seconds, adds tones whose pitch and loudness are functions of time, and passes the
 * mix to Finish for the clip. WinJingle and FailSting place their notes through Bell and Horn,
 * which stack harmonics on a base pitch.
 */
using static SniperHunt.Engine.Audio.SynthDsp;

namespace SniperHunt.Engine.Audio;

public sealed partial class AudioSynth
{
    /// <summary>A soft, short button click.</summary>
    public AudioClip UiClick()
    {
        var mix = Buffer(0.07f);
        AddTone(mix, 0f, 0.07f, _ => 1500f, t => AttackDecay(t, 0.0005f, 0.012f));
        AddTone(mix, 0f, 0.07f, _ => 3000f, t => 0.25f * AttackDecay(t, 0.0005f, 0.006f));
        return Finish("UiClick", mix, 0.5f, 0.0005f, 0.01f);
    }

    /// <summary>The hit marker's tick: a bright, short ring, unlike any shot or impact.</summary>
    public AudioClip HitTick()
    {
        var mix = Buffer(0.18f);
        AddTone(mix, 0f, 0.18f, _ => 2350f, t => AttackDecay(t, 0.001f, 0.05f));
        AddTone(mix, 0f, 0.18f, _ => 3720f, t => 0.5f * AttackDecay(t, 0.001f, 0.03f));
        return Finish("HitTick", mix, 0.55f, 0.0005f, 0.02f);
    }

    /// <summary>Coins and a win: a bright rising arpeggio that rings out on a chord.</summary>
    public AudioClip WinJingle()
    {
        var mix = Buffer(1.4f);
        ReadOnlySpan<float> run = stackalloc[] { 523.25f, 659.25f, 783.99f, 1046.5f };
        for (int i = 0; i < run.Length; i++) Bell(mix, 0.11f * i, run[i], 0.18f, 0.8f);
        Bell(mix, 0.46f, 1046.5f, 0.4f, 0.7f);
        Bell(mix, 0.46f, 1318.5f, 0.4f, 0.5f);
        Bell(mix, 0.46f, 783.99f, 0.4f, 0.5f);
        return Finish("WinJingle", mix, 0.7f, 0.002f, 0.1f);
    }

    void Bell(float[] mix, float at, float hz, float decay, float gain)
    {
        // Cut to what is left of the buffer: a chord note at 0.46 s with decay 0.4 wants 2.4 s but
        // gets 0.94 of the 1.4.
        float seconds = Math.Min(decay * 6f, (float)mix.Length / sampleRate - at);
        AddTone(mix, at, seconds, _ => hz, t => gain * AttackDecay(t, 0.003f, decay));
        AddTone(mix, at, seconds, _ => 2f * hz, t => gain * 0.35f * AttackDecay(t, 0.003f, decay * 0.5f));
        // A third harmonic at or above Nyquist would alias, so it is left out.
        if (3f * hz < Nyquist) AddTone(mix, at, seconds, _ => 3f * hz, t => gain * 0.12f * AttackDecay(t, 0.002f, decay * 0.3f));
    }

    /// <summary>Level failed: three falling notes and a long, wavering low one.</summary>
    public AudioClip FailSting()
    {
        var mix = Buffer(1.6f);
        ReadOnlySpan<float> notes = stackalloc[] { 392f, 369.99f, 349.23f };
        // Notes start 0.28 s apart but last 0.3 s, so each fades out under the next; the low one
        // ends at 1.58 s, inside the buffer.
        for (int i = 0; i < notes.Length; i++) Horn(mix, 0.28f * i, 0.3f, notes[i], 0f);
        Horn(mix, 0.84f, 0.74f, 329.63f, 5f);
        var tone = mix.AsSpan();
        LowPass(tone, 2000f, sampleRate);
        return Finish("FailSting", mix, 0.6f, 0.003f, 0.06f);
    }

    void Horn(float[] mix, float at, float seconds, float hz, float vibratoHz)
    {
        // Vibrato swings the pitch by up to 1.2%, about 4 Hz at 329.63 Hz; a rate of 0 keeps the
        // sine at 0 and the pitch steady.
        Func<float, float> f = t => hz * (1f + 0.012f * MathF.Sin(TwoPi * vibratoHz * t) * Smooth(t / 0.2f));
        Func<float, float> env = t => Smooth(t / 0.02f) * Smooth((seconds - t) / 0.06f);
        AddTone(mix, at, seconds, f, env);
        // The harmonics reuse f, so they waver in step with the base.
        AddTone(mix, at, seconds, t => 2f * f(t), t => 0.35f * env(t));
        AddTone(mix, at, seconds, t => 3f * f(t), t => 0.2f * env(t));
    }
}
