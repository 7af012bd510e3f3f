using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Toast;

namespace SniperHunt.Desktop.Host;

/// <summary>Tells the player once, on screen, that the saved progress was restored from its last good copy or started afresh.</summary>
static class SettingsNotice
{
    public const string Restored = "Damaged save found: the last good copy was restored.";
    public const string Reset = "Damaged save found and no good copy: starting afresh.";

    public static void Show(SettingsStore store, ToastService toast)
    {
        string? text = store.Recovery switch
        {
            SettingsRecovery.Restored => Restored,
            SettingsRecovery.Reset => Reset,
            _ => null,
        };
        if (text != null)
            toast.Show(text, ToastService.LENGTH_LONG);
    }
}
