namespace SniperHunt.Engine.Audio;

/// <summary>
/// The sound output. The <see cref="AudioSystem"/> owns the voices and tells the backend what each
/// one does; the backend only plays them. Voice ids are the system's and never reused. Calls come on
/// the main thread. The desktop host implements it on its audio library; <see cref="NullAudioBackend"/> is silent.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A name for the log ("raylib", "silent").</summary>
    string Name { get; }

    /// <summary>False when the device could not be opened; the system then falls back to silence.</summary>
    bool IsReady { get; }

    /// <summary>Starts a voice of the clip at a sample frame.</summary>
    void Start(int voice, AudioClip clip, AudioVoiceSettings settings, double startFrame);

    /// <summary>Ends a voice; unknown ids are ignored.</summary>
    void Stop(int voice);

    void SetPaused(int voice, bool paused);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetPan(int voice, float pan);

    void SetLoop(int voice, bool loop);

    /// <summary>Moves a voice to a sample frame of its clip.</summary>
    void Seek(int voice, double frame);

    /// <summary>True until the voice ended (reached the end without looping) or was stopped; a paused voice plays.</summary>
    bool IsPlaying(int voice);

    /// <summary>The sample frame the voice is at.</summary>
    double GetPosition(int voice);

    /// <summary>Real seconds since the last call, once per frame; a device that keeps its own time may ignore it.</summary>
    void Advance(float realSeconds);
}
