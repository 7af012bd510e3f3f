using Raylib_cs;

namespace SniperHunt.Desktop.Host;

/// <summary>The audio output; without a device the game runs silent and says so once.</summary>
public sealed class DesktopAudio : IDisposable
{
    private DesktopAudio(bool ready) => IsReady = ready;

    public bool IsReady { get; }

    public static DesktopAudio Open(TextWriter log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        AlsaErrorSilencer.Mute();
        Raylib.InitAudioDevice();
        AlsaErrorSilencer.Restore();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready)
            log.WriteLine("SniperHunt: no audio device, running silent");
        return new DesktopAudio(ready);
    }

    public void Dispose()
    {
        if (IsReady)
            Raylib.CloseAudioDevice();
    }
}
