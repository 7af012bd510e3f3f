namespace SniperHunt.Engine.Audio;

/// <summary>
/// The ears of the scene: distances and pans are measured from the first live listener. Its static
/// <see cref="volume"/> and <see cref="pause"/> act on every sound of the current runtime.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume 0..1 of the current runtime.</summary>
    public static float volume
    {
        get => System.MasterVolume;
        set => System.MasterVolume = value;
    }

    /// <summary>Global pause of the current runtime: every source holds where it stands, and resumes on false.</summary>
    public static bool pause
    {
        get => System.Paused;
        set => System.Paused = value;
    }

    static AudioSystem System => Runtime.Current.GetSystem<AudioSystem>();

    internal override void InternalSetLive(bool live)
    {
        var system = gameObject.runtime.GetSystem<AudioSystem>();
        if (live) system.AddListener(this);
        else system.RemoveListener(this);
    }

    internal override void InternalDestroy() => gameObjectRef?.runtime.FindSystem<AudioSystem>()?.RemoveListener(this);
}
