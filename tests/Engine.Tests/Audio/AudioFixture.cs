using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Hosting;

namespace SniperHunt.Engine.Tests.Audio;

/// <summary>A headless runtime on the silent backend, with helpers to make sources and tone clips.</summary>
public sealed class AudioFixture : IDisposable
{
    public const float Dt = 0.05f;
    public const int Rate = 1000;

    public readonly HeadlessHost host = new();
    public readonly NullAudioBackend output = new();
    public readonly AudioSystem audio;

    public AudioFixture()
    {
        audio = host.Runtime.GetSystem<AudioSystem>();
        audio.Backend = output;
        host.Step(Dt);
    }

    /// <summary>A clip of the given length at 1000 Hz, so positions read as milliseconds.</summary>
    public static AudioClip Clip(string name, float seconds) =>
        AudioClip.Create(name, new float[(int)MathF.Round(seconds * Rate)], 1, Rate);

    public AudioSource Source(string name, AudioClip? clip = null, bool loop = false, float volume = 1f) =>
        new GameObject(name).AddComponent<AudioSource>(s =>
        {
            s.clip = clip;
            s.loop = loop;
            s.volume = volume;
            s.playOnAwake = false;
        });

    public NullAudioVoice VoiceOf(AudioClip clip) => output.Voices.Single(v => v.Clip == clip);

    public void Frames(int n) => host.Steps(n, Dt);

    public void Dispose() => host.Dispose();
}
