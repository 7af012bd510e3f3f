using static SniperHunt.Engine.Audio.SynthDsp;

namespace SniperHunt.Engine.Audio;

public sealed partial class AudioSynth
{
    /// <summary>A rifle shot: a sharp crack, a low thump, and a tail that rolls off the hills.</summary>
    public AudioClip RifleShot()
    {
        const float length = 1.6f;
        var mix = Buffer(length);

        var crack = NoiseBuffer(0.12f, 11);
        HighPass(crack, 1200f, sampleRate);
        for (int i = 0; i < crack.Length; i++) crack[i] *= AttackDecay((float)i / sampleRate, 0.0005f, 0.014f);
        Mix(mix, crack, 0, 0.8f);

        var body = NoiseBuffer(0.4f, 12);
        LowPass(body, 1800f, sampleRate);
        LowPass(body, 1800f, sampleRate);
        for (int i = 0; i < body.Length; i++) body[i] *= AttackDecay((float)i / sampleRate, 0.001f, 0.06f) * 2.5f;
        Mix(mix, body, 0, 1f);

        AddTone(mix, 0f, 0.5f, t => 38f + 90f * MathF.Exp(-t / 0.04f), t => 0.9f * AttackDecay(t, 0.002f, 0.11f));

        var tail = NoiseBuffer(length, 13);
        LowPass(tail, 650f, sampleRate);
        LowPass(tail, 900f, sampleRate);
        for (int i = 0; i < tail.Length; i++) tail[i] *= AttackDecay((float)i / sampleRate, 0.02f, 0.32f) * 3f;
        Mix(mix, tail, Samples(0.01f), 0.5f);
        // Echoes from the far side of the valley.
        Mix(mix, tail, Samples(0.24f), 0.22f);
        Mix(mix, tail, Samples(0.55f), 0.1f);

        Saturate(mix, 1.4f);
        return Finish("RifleShot", mix, 0.95f, 0.0008f, 0.08f);
    }

    /// <summary>Working the bolt: it lifts with a click, slides back and forth, and locks with a second click.</summary>
    public AudioClip BoltAction()
    {
        var mix = Buffer(0.7f);
        MetalClick(mix, 0.02f, 1.0f, 0.7f, 21);
        Slide(mix, 0.08f, 0.2f, 1400f, 2400f, 0.12f, 22);
        Slide(mix, 0.3f, 0.1f, 2200f, 1600f, 0.1f, 23);
        MetalClick(mix, 0.42f, 0.85f, 1f, 24);
        return Finish("BoltAction", mix, 0.8f);
    }

    /// <summary>A reload: the magazine unlatches, slides out and in with a thud, and latches; the bolt closes.</summary>
    public AudioClip Reload()
    {
        var mix = Buffer(1.25f);
        MetalClick(mix, 0.03f, 0.8f, 0.6f, 31);
        Slide(mix, 0.15f, 0.4f, 600f, 1800f, 0.16f, 32);
        AddTone(mix, 0.62f, 0.2f, t => 60f + 80f * MathF.Exp(-t / 0.02f), t => 0.5f * AttackDecay(t, 0.002f, 0.03f));
        MetalClick(mix, 0.66f, 1.1f, 0.8f, 33);
        MetalClick(mix, 0.98f, 0.9f, 1f, 34);
        return Finish("Reload", mix, 0.8f);
    }

    /// <summary>Steel on steel: a few inharmonic partials that ring for milliseconds, over a tick of noise.</summary>
    void MetalClick(float[] mix, float at, float pitch, float gain, int salt)
    {
        var n = Noise(salt);
        ReadOnlySpan<float> partials = stackalloc[] { 1900f, 3150f, 4700f, 6300f, 8200f };
        for (int k = 0; k < partials.Length; k++)
        {
            float f = partials[k] * pitch * (0.97f + 0.06f * n.Next01());
            if (f >= Nyquist) continue;
            float a = gain * 0.5f / (1f + k * 0.6f), tau = 0.012f / (1f + k * 0.4f);
            AddTone(mix, at, 0.08f, _ => f, t => a * AttackDecay(t, 0.0003f, tau), n.Next() * MathF.PI);
        }
        var tick = NoiseBuffer(0.01f, salt + 100);
        HighPass(tick, 2500f, sampleRate);
        for (int i = 0; i < tick.Length; i++) tick[i] *= AttackDecay((float)i / sampleRate, 0.0002f, 0.0015f);
        Mix(mix, tick, Samples(at), gain * 0.6f);
    }

    /// <summary>Metal sliding on metal: band-passed noise whose band sweeps from one pitch to another.</summary>
    void Slide(float[] mix, float at, float seconds, float fromHz, float toHz, float gain, int salt)
    {
        var s = NoiseBuffer(seconds, salt);
        BandPass(s, t => fromHz + (toHz - fromHz) * t / seconds, 3f, sampleRate);
        for (int i = 0; i < s.Length; i++)
        {
            float u = (float)i / s.Length;
            s[i] *= MathF.Sin(MathF.PI * u) * (0.7f + 0.3f * MathF.Sin(u * 40f));
        }
        Mix(mix, s, Samples(at), gain * 4f);
    }
}
