namespace SniperHunt.Desktop.Tests.Support;

/// <summary>A fact that drives a window through a private Xvfb with xdotool; skipped, with the reason, where either is missing.</summary>
public sealed class DrivenFactAttribute : FactAttribute
{
    public DrivenFactAttribute()
    {
        if (VirtualDisplay.Xvfb is null)
            Skip = "no Xvfb to run a window in";
        else if (VirtualDisplay.Xdotool is null)
            Skip = "no xdotool to drive the window";
    }
}
