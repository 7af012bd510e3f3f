using Raylib_cs;
using SniperHunt.FrontEnd;

namespace SniperHunt.Desktop.Host;

/// <summary>Keeps the window in line with the saved fullscreen switch (the settings row and F11).</summary>
sealed class FullscreenFollower
{
    bool? applied;

    /// <summary>Once per frame; acts only when the switch has changed since the last frame.</summary>
    public void Follow()
    {
        bool wanted = PlayerControlsPrefs.Fullscreen;
        if (applied == wanted)
            return;
        applied = wanted;
        // Borderless on the desktop's own mode: no mode switch, and alt-tab stays quick.
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != wanted)
            Raylib.ToggleBorderlessWindowed();
    }
}
