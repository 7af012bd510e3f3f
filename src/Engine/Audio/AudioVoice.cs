namespace SniperHunt.Engine.Audio;

/// <summary>One sound a source plays: its main clip or a one-shot, and what the backend was last told.</summary>
sealed class AudioVoice
{
    public AudioVoice(int id, AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        Id = id;
        Source = source;
        Clip = clip;
        OneShot = oneShot;
        VolumeScale = volumeScale;
    }

    public int Id { get; }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    public bool OneShot { get; }

    public float VolumeScale { get; }

    /// <summary>Paused by its source (the listener's pause is applied on top).</summary>
    public bool PausedBySource;

    public bool Alive = true;

    public AudioVoiceSettings Sent;
}
