namespace SniperHunt.Engine.Audio;

/// <summary>A voice as the silent backend keeps it: what a real output would be playing.</summary>
public sealed class NullAudioVoice
{
    internal NullAudioVoice(int id, AudioClip clip, AudioVoiceSettings s, double position)
    {
        Id = id;
        Clip = clip;
        Volume = s.Volume;
        Pitch = s.Pitch;
        Pan = s.Pan;
        Loop = s.Loop;
        Paused = s.Paused;
        Position = position;
    }

    public int Id { get; }

    public AudioClip Clip { get; }

    /// <summary>Sample frame reached in the clip.</summary>
    public double Position { get; internal set; }

    public float Volume { get; internal set; }

    public float Pitch { get; internal set; }

    public float Pan { get; internal set; }

    public bool Loop { get; internal set; }

    public bool Paused { get; internal set; }

    /// <summary>What reaches the speakers: the volume, or 0 while paused.</summary>
    public float EffectiveVolume => Paused ? 0f : Volume;

    /// <summary>Position in seconds.</summary>
    public double Time => Position / Clip.frequency;

    public override string ToString() => $"voice {Id} {Clip.name} at {Time:0.###}s vol {EffectiveVolume:0.###}";
}
