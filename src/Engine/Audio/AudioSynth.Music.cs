using static SniperHunt.Engine.Audio.SynthDsp;

namespace SniperHunt.Engine.Audio;

public sealed partial class AudioSynth
{
    const float MusicBeat = 0.75f; // 80 beats a minute
    const int MusicBars = 4;
    const float MusicBar = MusicBeat * 4f;

    // C, A minor, F, G: roots for the bass, then the pad's notes.
    static readonly float[][] MusicChords =
    {
        new[] { 65.41f, 130.81f, 164.81f, 196f, 261.63f },
        new[] { 55f, 110f, 164.81f, 220f, 261.63f },
        new[] { 43.65f, 87.31f, 130.81f, 174.61f, 220f },
        new[] { 49f, 98f, 146.83f, 196f, 246.94f },
    };

    // (bar, eighth within the bar, pitch): a pentatonic tune that leads back to its first note.
    static readonly (int bar, int eighth, float hz)[] MusicTune =
    {
        (0, 0, 659.25f), (0, 2, 783.99f), (0, 3, 880f), (0, 4, 783.99f), (0, 6, 659.25f),
        (1, 0, 523.25f), (1, 2, 659.25f), (1, 3, 587.33f), (1, 4, 523.25f), (1, 6, 440f),
        (2, 0, 440f), (2, 1, 523.25f), (2, 2, 587.33f), (2, 4, 523.25f), (2, 6, 440f),
        (3, 0, 392f), (3, 2, 493.88f), (3, 3, 587.33f), (3, 4, 783.99f), (3, 7, 587.33f),
    };

    /// <summary>
    /// A calm outdoor loop of four bars (12 s): soft pad chords, a bass and a plucked tune. Every note
    /// is written round the end of the buffer, so its last sample runs on into its first.
    /// </summary>
    public AudioClip MusicLoop()
    {
        var loop = new float[Samples(MusicBar * MusicBars)];
        var n = Noise(91);
        var notes = new List<(float at, Func<float[]> render)>();
        for (int bar = 0; bar < MusicBars; bar++)
        {
            var chord = MusicChords[bar];
            float start = bar * MusicBar;
            for (int v = 1; v < chord.Length; v++)
            {
                float hz = chord[v];
                notes.Add((start, () => PadNote(hz, 0.05f)));
            }
            notes.Add((start, () => BassNote(chord[0], 0.22f)));
            notes.Add((start + 2f * MusicBeat, () => BassNote(chord[0], 0.16f)));
        }
        foreach (var (bar, eighth, hz) in MusicTune)
        {
            float gain = 0.15f * (0.85f + 0.15f * n.Next01());
            notes.Add((bar * MusicBar + eighth * MusicBeat * 0.5f, () => PluckNote(hz, gain)));
        }

        // The notes are made side by side and mixed in the one fixed order, so the sum is the same to the bit.
        var rendered = new float[notes.Count][];
        // One core is left over: the loop is made while the game starts, whose window must not wait for it.
        var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        Parallel.For(0, notes.Count, workers, i => rendered[i] = notes[i].render());
        for (int i = 0; i < notes.Count; i++) Mix(loop, rendered[i], Samples(notes[i].at), 1f, circular: true);

        // A slow swell, one rise and fall per bar, so it joins up at the seam too.
        for (int i = 0; i < loop.Length; i++)
            loop[i] *= 0.85f + 0.15f * MathF.Sin(TwoPi * i / (MusicBar * sampleRate));
        Normalize(loop, 0.7f);
        return AudioClip.Create("MusicLoop", loop, 1, sampleRate);
    }

    float[] PadNote(float hz, float gain)
    {
        const float attack = 0.8f, release = 1.2f;
        float seconds = MusicBar + release;
        var note = Buffer(seconds);
        Func<float, float> env = t => gain * Smooth(t / attack) * (t < MusicBar ? 1f : 0.5f + 0.5f * MathF.Cos(MathF.PI * (t - MusicBar) / release));
        AddTone(note, 0f, seconds, _ => hz * 1.0012f, env);
        AddTone(note, 0f, seconds, _ => hz * 0.9988f, env, 1.3f);
        AddTone(note, 0f, seconds, _ => hz * 2f, t => 0.2f * env(t), 0.7f);
        return note;
    }

    float[] BassNote(float hz, float gain)
    {
        const float seconds = 1.4f;
        var note = Buffer(seconds);
        Func<float, float> env = t => gain * AttackDecay(t, 0.012f, 0.6f) * Smooth((seconds - t) / 0.25f);
        AddTone(note, 0f, seconds, _ => hz, env);
        AddTone(note, 0f, seconds, _ => hz * 2f, t => 0.3f * env(t));
        return note;
    }

    /// <summary>A plucked string: harmonics that die away faster the higher they are.</summary>
    float[] PluckNote(float hz, float gain)
    {
        const float seconds = 1.6f;
        var note = Buffer(seconds);
        for (int k = 1; k <= 6; k++)
        {
            float f = hz * k;
            if (f >= Nyquist) break;
            float a = gain / k, rate = 2.5f + 1.8f * k;
            AddTone(note, 0f, seconds, _ => f, t => a * Smooth(t / 0.002f) * MathF.Exp(-rate * t) * Smooth((seconds - t) / 0.3f));
        }
        return note;
    }
}
