using System.Collections.Concurrent;
using SniperHunt.Engine.Audio;
using SniperHunt.Scenes.Landscape;

namespace SniperHunt.Scenes.Grounds;

/// <summary>
/// The air of a ground as a seamless loop: wind in the pines for the forest, hard gusts over the grass
/// with the insects' chirr for the savanna. Made once per process on first use; the valley has none.
/// </summary>
public static class GroundAmbience
{
    public const int SampleRate = 22050;

    /// <summary>Seconds of one loop; its end runs on into its start.</summary>
    public const float LoopSeconds = 8f;

    static readonly ConcurrentDictionary<GroundForm, Lazy<AudioClip?>> made = new();

    /// <summary>The loop of the form, or null for a form that has none.</summary>
    public static AudioClip? For(GroundForm form) => made.GetOrAdd(form, f => new Lazy<AudioClip?>(() => Make(f))).Value;

    static AudioClip? Make(GroundForm form)
    {
        if (form == GroundForm.Valley) return null;
        bool plain = form == GroundForm.Savanna;
        int n = (int)(LoopSeconds * SampleRate);
        var data = new float[n];
        var rng = new System.Random(plain ? 86 : 51);
        // Low-passed noise is the wind; the pines hush it more than the open grass does.
        float cut = plain ? 0.06f : 0.025f, low = 0f;
        for (int i = 0; i < n; i++)
        {
            low += cut * ((float)rng.NextDouble() * 2f - 1f - low);
            float t = i / (float)SampleRate;
            // Gusts: slow swells whose periods divide the loop, so the seam does not show.
            float swell = 0.55f + 0.3f * MathF.Sin(MathF.Tau * t / LoopSeconds) + 0.15f * MathF.Sin(MathF.Tau * 3f * t / LoopSeconds + 1f);
            float gust = plain ? swell * swell * 1.6f : swell;
            data[i] = low * gust * (plain ? 3.2f : 2.6f);
            if (plain)
            {
                // Crickets: a high tone pulsing in short trills.
                float trill = MathF.Max(0f, MathF.Sin(MathF.Tau * 24f * t)) * (MathF.Sin(MathF.Tau * 2f * t / LoopSeconds * 4f) > 0.2f ? 1f : 0f);
                data[i] += 0.025f * trill * MathF.Sin(MathF.Tau * 4300f * t);
            }
        }
        // The filter starts from rest; fade its first tenth of a second into the loop's end.
        int blend = SampleRate / 10;
        for (int i = 0; i < blend; i++)
        {
            float k = i / (float)blend;
            data[i] = data[i] * k + data[n - blend + i] * (1f - k);
        }
        Array.Resize(ref data, n - blend);
        float peak = data.Max(MathF.Abs);
        if (peak > 0f)
            for (int i = 0; i < data.Length; i++) data[i] *= 0.6f / peak;
        return AudioClip.Create(plain ? "SavannaAir" : "ForestAir", data, 1, SampleRate);
    }
}
