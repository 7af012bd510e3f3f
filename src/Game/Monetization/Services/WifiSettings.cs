using SniperHunt.Engine.Services;

namespace SniperHunt.Monetization.Services;

/// <summary>The phone's Wi-Fi network picker, opened over the game.</summary>
static class WifiSettings
{
    /// <summary>Throws when the picker cannot be opened; the caller falls back to a toast.</summary>
    public static void Open() => OutsideServices.WifiPicker.OpenNetworkPicker();
}
