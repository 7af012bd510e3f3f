using Raylib_cs;

namespace SniperHunt.Desktop.Host;

/// <summary>The audio device. Without one the engine's audio runs silent and says so once in the log.</summary>
public sealed class DesktopAudio : IDisposable
{
    DesktopAudio(bool ready) => IsReady = ready;

    public bool IsReady { get; }

    public static DesktopAudio Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        AlsaErrorSilencer.Mute();
        Raylib.InitAudioDevice();
        AlsaErrorSilencer.Restore();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return new DesktopAudio(Raylib.IsAudioDeviceReady());
    }

    public void Dispose()
    {
        if (IsReady)
            Raylib.CloseAudioDevice();
    }
}
