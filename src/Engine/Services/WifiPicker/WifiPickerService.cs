using SniperHunt.Engine.Services.Overlay;

namespace SniperHunt.Engine.Services.WifiPicker;

/// <summary>
/// The stand-in for the phone's Wi-Fi network picker: a small dialog whose "connect" ends the
/// offline override, and whose "cancel" leaves things as they are.
/// </summary>
public sealed class WifiPickerService : StandInService
{
    public const string Title = "Wi-Fi";
    public const string Text = "Choose a network: \"Home Wi-Fi (stand-in)\"";

    readonly bool fails;
    readonly Action connect;

    internal WifiPickerService(ServiceContext context, Action connect) : base(context, "wifi")
    {
        fails = context.Behaviour.wifiPickerFails;
        this.connect = connect;
    }

    /// <summary>Opens the picker over the game. Throws when services.json makes the picker fail, as a missing activity would.</summary>
    public void OpenNetworkPicker()
    {
        if (fails)
        {
            Record("pickerFailed");
            throw new InvalidOperationException("The Wi-Fi picker stand-in was told to fail.");
        }
        Record("pickerOpened");
        Later(FullScreenShow.StartDelay, () =>
        {
            int done = 0;
            var item = new OverlayItem(OverlayKind.WifiPicker, Title, Text, OverlayPosition.Centered,
                OverlayLayout.DialogWidth, OverlayLayout.DialogHeight, [OverlayChoice.Connect, OverlayChoice.Cancel],
                (shown, choice) => Later(0, () =>
                {
                    if (Interlocked.Exchange(ref done, 1) != 0) return;
                    Overlay.Remove(shown);
                    Record("pickerClosed", F("choice", choice));
                    if (choice == OverlayChoice.Connect) connect();
                }))
            { Visible = true };
            Overlay.Add(item);
        });
    }
}
