namespace SniperHunt.Engine.Audio;

/// <summary>
/// Sound as float samples in -1..1, mono or stereo (interleaved left, right), at a sample rate.
/// Made in code (<see cref="Create(string, float[], int, int)"/>, <see cref="AudioSynth"/>) or read from a WAV file.
/// </summary>
public sealed class AudioClip : EngineObject
{
    float[] data;

    AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int channels { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int frequency { get; }

    /// <summary>Sample frames per channel.</summary>
    public int samples => data.Length / channels;

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>Bumped by <see cref="SetData"/>, so a backend knows to upload the samples again.</summary>
    public int dataVersion { get; private set; }

    /// <summary>The interleaved samples, without a copy (for backends).</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>A clip over the given interleaved samples (the array is taken, not copied).</summary>
    public static AudioClip Create(string name, float[] data, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(data);
        Check(channels, frequency);
        if (data.Length % channels != 0)
            throw new ArgumentException($"{data.Length} samples do not split into {channels} channels", nameof(data));
        return new AudioClip(name ?? "", data, channels, frequency);
    }

    /// <summary>A silent clip of lengthSamples frames, to be filled with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream)
    {
        Check(channels, frequency);
        if (lengthSamples < 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples), lengthSamples, "a clip cannot have fewer than 0 samples");
        return new AudioClip(name ?? "", new float[lengthSamples * channels], channels, frequency);
    }

    /// <summary>Reads a 16-bit PCM WAV file; a file that is not one fails with <see cref="InvalidDataException"/> saying why.</summary>
    public static AudioClip FromWav(string path) => WavFile.Decode(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    /// <summary>Reads a 16-bit PCM WAV image already in memory.</summary>
    public static AudioClip FromWavBytes(byte[] bytes, string name = "wav") => WavFile.Decode(bytes, name);

    /// <summary>Copies interleaved samples from frame offsetSamples on into buffer, wrapping round at the end.</summary>
    public bool GetData(float[] buffer, int offsetSamples)
    {
        if (data.Length == 0) return false;
        int start = Mod(offsetSamples * channels, data.Length);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = data[(start + i) % data.Length];
        return true;
    }

    /// <summary>Writes interleaved samples from frame offsetSamples on, wrapping round at the end.</summary>
    public bool SetData(float[] buffer, int offsetSamples)
    {
        if (data.Length == 0) return false;
        int start = Mod(offsetSamples * channels, data.Length);
        for (int i = 0; i < buffer.Length; i++) data[(start + i) % data.Length] = buffer[i];
        dataVersion++;
        return true;
    }

    static int Mod(int a, int n) => ((a % n) + n) % n;

    static void Check(int channels, int frequency)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip is mono (1) or stereo (2)");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "a sample rate must be above 0 Hz");
    }
}
