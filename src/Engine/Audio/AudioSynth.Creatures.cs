/*
 * Builds three animal clips, each in its own buffer that is filled layer by layer and then
 * levelled, faded at both ends and wrapped as a clip by Finish. The rabbit and the eagle stack a
 * gliding tone with its second and third harmonics, while the wing is filtered noise alone. Noise
 * comes from streams picked by the seed and a fixed salt, so the same seed gives the same clip.
 */
using static SniperHunt.Engine.Audio.SynthDsp;

namespace SniperHunt.Engine.Audio;

public sealed partial class AudioSynth
{
    /// <summary>A rabbit's squeal: two short rising-and-falling squeaks.</summary>
    public AudioClip RabbitCry()
    {
        var mix = Buffer(0.62f);
        Squeak(mix, 0f, 0.28f, 1300f, 750f, 1f);
        Squeak(mix, 0.34f, 0.24f, 1150f, 600f, 0.75f);
        var breath = NoiseBuffer(0.62f, 61);
        BandPass(breath, _ => 3200f, 2f, sampleRate);
        for (int i = 0; i < breath.Length; i++) breath[i] *= 0.5f * MathF.Sin(MathF.PI * i / breath.Length);
        Mix(mix, breath, 0, 0.15f);
        return Finish("RabbitCry", mix, 0.7f, 0.003f, 0.03f);
    }

    void Squeak(float[] mix, float at, float seconds, float baseHz, float riseHz, float gain)
    {
        // Leaving out the 40 Hz wobble, the pitch arches from baseHz up to baseHz + riseHz and
        // back: the first squeak runs 1300, 2050, 1300 Hz.
        Func<float, float> f = t => baseHz + riseHz * MathF.Sin(MathF.PI * t / seconds) + 40f * MathF.Sin(TwoPi * 24f * t);
        Func<float, float> env = t => gain * MathF.Pow(MathF.Sin(MathF.PI * Math.Clamp(t / seconds, 0f, 1f)), 0.6f);
        AddTone(mix, at, seconds, f, env);
        AddTone(mix, at, seconds, t => 2f * f(t), t => 0.3f * env(t));
        AddTone(mix, at, seconds, t => 3f * f(t), t => 0.1f * env(t));
    }

    /// <summary>An eagle's cry: two high, falling, rasping screeches.</summary>
    public AudioClip EagleCry()
    {
        var mix = Buffer(1.15f);
        Screech(mix, 0f, 0.5f, 2600f, 1900f, 1f, 71);
        Screech(mix, 0.6f, 0.38f, 2400f, 1700f, 0.7f, 72);
        return Finish("EagleCry", mix, 0.6f, 0.004f, 0.05f);
    }

    void Screech(float[] mix, float at, float seconds, float fromHz, float toHz, float gain, int salt)
    {
        // A separate buffer lets the rasp below scale this screech alone, not sound already in the
        // mix.
        var part = Buffer(seconds);
        Func<float, float> f = t => toHz + (fromHz - toHz) * MathF.Exp(-3f * t / seconds) + 110f * MathF.Sin(TwoPi * 14f * t);
        Func<float, float> env = t => AttackDecay(t, 0.03f, seconds * 0.5f) * Smooth((seconds - t) / 0.08f);
        AddTone(part, 0f, seconds, f, env);
        AddTone(part, 0f, seconds, t => 2f * f(t), t => 0.45f * env(t));
        // The third harmonic is muted while it lies above the Nyquist limit, where it could fold
        // back as a false pitch. At a 16000 Hz sample rate the limit is 7200 Hz, so the opening
        // 7800 Hz is silent until the glide drops.
        AddTone(part, 0f, seconds, t => 3f * f(t), t => 3f * f(t) < Nyquist ? 0.18f * env(t) : 0f);
        // A rasp: the tone's loudness flutters with slow noise.
        var rasp = NoiseBuffer(seconds, salt);
        LowPass(rasp, 180f, sampleRate);
        Normalize(rasp, 1f);
        for (int i = 0; i < part.Length; i++) part[i] *= 0.75f + 0.25f * rasp[i];
        Mix(mix, part, Samples(at), gain);
    }

    /// <summary>Three beats of a large wing: soft low whooshes.</summary>
    public AudioClip WingFlap()
    {
        var mix = Buffer(1f);
        var n = Noise(81);
        for (int k = 0; k < 3; k++)
        {
            float at = 0.02f + 0.31f * k + 0.02f * n.Next();
            var w = NoiseBuffer(0.3f, 82 + k);
            float centre = 320f + 80f * n.Next();
            // The band sinks during each beat: a centre of 320 Hz starts at 384 Hz and ends near
            // 288 Hz.
            BandPass(w, t => centre * (1.2f - t), 0.8f, sampleRate);
            LowPass(w, 900f, sampleRate);
            for (int i = 0; i < w.Length; i++) w[i] *= AttackDecay((float)i / sampleRate, 0.05f, 0.07f) * Smooth((w.Length - i) / (0.03f * sampleRate));
            Mix(mix, w, Samples(at), 1f - 0.15f * k);
        }
        return Finish("WingFlap", mix, 0.6f, 0.003f, 0.03f);
    }
}
