/*
 * Builds two bullet-impact clips from a low tone whose pitch drops quickly, twice low-passed noise
 * for the body and brief high-passed noise for the detail. Each layer is shaped before it is
 * mixed, and Finish sets the final peak, so the gains here only balance the layers against each
 * other.
 */
using static SniperHunt.Engine.Audio.SynthDsp;

namespace SniperHunt.Engine.Audio;

public sealed partial class AudioSynth
{
    /// <summary>A bullet in flesh: a dull, short thud.</summary>
    public AudioClip HitFlesh()
    {
        var mix = Buffer(0.35f);
        AddTone(mix, 0f, 0.35f, t => 45f + 55f * MathF.Exp(-t / 0.03f), t => 0.9f * AttackDecay(t, 0.002f, 0.06f));
        var thud = NoiseBuffer(0.2f, 41);
        LowPass(thud, 500f, sampleRate);
        LowPass(thud, 500f, sampleRate);
        for (int i = 0; i < thud.Length; i++) thud[i] *= AttackDecay((float)i / sampleRate, 0.001f, 0.025f) * 4f;
        Mix(mix, thud, 0, 0.7f);
        var slap = NoiseBuffer(0.03f, 42);
        HighPass(slap, 1500f, sampleRate);
        for (int i = 0; i < slap.Length; i++) slap[i] *= AttackDecay((float)i / sampleRate, 0.0003f, 0.004f);
        Mix(mix, slap, 0, 0.25f);
        return Finish("HitFlesh", mix, 0.85f, 0.001f, 0.04f);
    }

    /// <summary>A bullet in the ground: a puff of dust with a little grit falling back.</summary>
    public AudioClip HitGround()
    {
        const float length = 0.7f;
        var mix = Buffer(length);
        var puff = NoiseBuffer(length, 51);
        LowPass(puff, 1100f, sampleRate);
        LowPass(puff, 1100f, sampleRate);
        for (int i = 0; i < puff.Length; i++) puff[i] *= AttackDecay((float)i / sampleRate, 0.004f, 0.11f) * 3f;
        Mix(mix, puff, 0, 1f);
        AddTone(mix, 0f, 0.3f, t => 40f + 35f * MathF.Exp(-t / 0.03f), t => 0.5f * AttackDecay(t, 0.002f, 0.05f));

        var n = Noise(52);
        // One 4 ms grain serves all the hits in the loop; only its time and loudness change.
        var grain = NoiseBuffer(0.004f, 53);
        HighPass(grain, 3000f, sampleRate);
        for (int g = 0; g < 28; g++)
        {
            // Multiplying two draws crowds the grains towards the start: two draws of 0.5 give
            // 0.12 s, where a single one would give 0.22 s.
            float at = 0.02f + 0.4f * n.Next01() * n.Next01();
            Mix(mix, grain, Samples(at), (0.05f + 0.15f * n.Next01()) * MathF.Exp(-at / 0.15f));
        }
        return Finish("HitGround", mix, 0.8f, 0.001f, 0.06f);
    }
}
