namespace SniperHunt.Engine.Audio;

/// <summary>The few sound-shaping steps the synthesiser needs; all work in place on a sample buffer.</summary>
static class SynthDsp
{
    public const float TwoPi = MathF.PI * 2f;

    /// <summary>One-pole low-pass: gentle, and stable at any cutoff.</summary>
    public static void LowPass(Span<float> buf, float cutoffHz, int rate)
    {
        float a = 1f - MathF.Exp(-TwoPi * cutoffHz / rate);
        float y = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            y += a * (buf[i] - y);
            buf[i] = y;
        }
    }

    public static void HighPass(Span<float> buf, float cutoffHz, int rate)
    {
        float a = 1f - MathF.Exp(-TwoPi * cutoffHz / rate);
        float low = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            low += a * (buf[i] - low);
            buf[i] -= low;
        }
    }

    /// <summary>Band-pass (biquad, 0 dB at the centre) whose centre may move: centreAt gets the time in seconds.</summary>
    public static void BandPass(Span<float> buf, Func<float, float> centreAt, float q, int rate)
    {
        float x1 = 0f, x2 = 0f, y1 = 0f, y2 = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            float w0 = TwoPi * Math.Clamp(centreAt((float)i / rate), 20f, rate * 0.45f) / rate;
            float alpha = MathF.Sin(w0) / (2f * q);
            float a0 = 1f + alpha;
            float x = buf[i];
            float y = (alpha * x - alpha * x2 + 2f * MathF.Cos(w0) * y1 - (1f - alpha) * y2) / a0;
            x2 = x1; x1 = x;
            y2 = y1; y1 = y;
            buf[i] = y;
        }
    }

    /// <summary>Rise over attack seconds, then exponential fall with time constant decay.</summary>
    public static float AttackDecay(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        float rise = attack > 0f && t < attack ? Smooth(t / attack) : 1f;
        return rise * MathF.Exp(-MathF.Max(0f, t - attack) / decay);
    }

    /// <summary>0..1 with zero slope at both ends.</summary>
    public static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>Raised-cosine fades at both ends; the first and last samples become 0, so nothing clicks.</summary>
    public static void FadeEdges(Span<float> buf, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, buf.Length / 2);
        fadeOut = Math.Min(fadeOut, buf.Length / 2);
        for (int i = 0; i < fadeIn; i++) buf[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeIn);
        for (int i = 0; i < fadeOut; i++) buf[buf.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeOut);
    }

    /// <summary>Scales the buffer so its loudest sample is peak.</summary>
    public static void Normalize(Span<float> buf, float peak)
    {
        float max = 0f;
        foreach (float s in buf) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-9f) return;
        float k = peak / max;
        for (int i = 0; i < buf.Length; i++) buf[i] *= k;
    }

    /// <summary>Soft saturation: loud without hard clipping.</summary>
    public static void Saturate(Span<float> buf, float drive)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i] * drive);
    }

    /// <summary>Adds src into dst from sample offset at, wrapping round the end when circular.</summary>
    public static void Mix(float[] dst, ReadOnlySpan<float> src, int at, float gain, bool circular = false)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = at + i;
            if (circular) j %= dst.Length;
            else if (j >= dst.Length) break;
            if (j >= 0) dst[j] += src[i] * gain;
        }
    }
}
