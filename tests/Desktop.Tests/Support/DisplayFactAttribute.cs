namespace SniperHunt.Desktop.Tests.Support;

/// <summary>A fact that needs a display server; reported as skipped, with the reason, where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayServer.Available)
            Skip = "no display server (DISPLAY unset and no xvfb-run)";
    }
}
