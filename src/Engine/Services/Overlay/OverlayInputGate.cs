using SniperHunt.Engine.Input;

namespace SniperHunt.Engine.Services.Overlay;

/// <summary>
/// Sits between the real input source and the engine's input, so that the game's UI and the
/// game see nothing the overlay takes: while a modal overlay is up every key, button, axis,
/// touch and pointer press is withheld (the pointer position stays, nothing can be pressed);
/// a press that starts on a banner is withheld until its button is released. With a pad, A presses
/// the modal item's first button that is there (close, consent, connect) and B its way out (close,
/// do not consent, cancel), so a player with a pad alone is never stuck behind an ad or a form.
/// </summary>
public sealed class OverlayInputGate : IInputSource
{
    readonly IInputSource inner;
    readonly Func<OverlayLayer?> layer;
    readonly Func<(int width, int height)> screenSize;
    bool wasHeld;
    bool pressTaken;
    bool padAWasHeld, padBWasHeld;
    bool padATaken, padBTaken;

    /// <summary>Gates <paramref name="inner"/> by the layer <paramref name="layer"/> gives (null: nothing is up) on a window of <paramref name="screenSize"/>.</summary>
    public OverlayInputGate(IInputSource inner, Func<OverlayLayer?> layer, Func<(int width, int height)> screenSize)
    {
        this.inner = inner;
        this.layer = layer;
        this.screenSize = screenSize;
    }

    public void Sample(InputSample sample)
    {
        inner.Sample(sample);
        bool held = sample.keys[(int)KeyCode.Mouse0];
        bool down = held && !wasHeld;
        wasHeld = held;
        bool padA = sample.padButtons[(int)PadButton.A], padB = sample.padButtons[(int)PadButton.B];
        bool padADown = padA && !padAWasHeld, padBDown = padB && !padBWasHeld;
        (padAWasHeld, padBWasHeld) = (padA, padB);
        if (!padA) padATaken = false;
        if (!padB) padBTaken = false;
        var overlay = layer();
        if (overlay == null) return;
        if (overlay.TopModal is { } modal && (padADown || padBDown))
        {
            // The press is the overlay's until it is let go, also once the item it closed is gone.
            padATaken |= padADown;
            padBTaken |= padBDown;
            PressByPad(overlay, modal, padADown);
        }
        if (padATaken) sample.padButtons[(int)PadButton.A] = false;
        if (padBTaken) sample.padButtons[(int)PadButton.B] = false;

        var (w, h) = screenSize();
        float x = sample.pointerPosition.X, y = h - sample.pointerPosition.Y;
        if (down) pressTaken = overlay.PointerDown(x, y, w, h);
        else if (!held) pressTaken = false;

        if (overlay.TopModal != null)
        {
            Withhold(sample);
            return;
        }
        // A press the overlay took (also the one that closed a modal item) stays its own until released.
        if (pressTaken && held) sample.keys[(int)KeyCode.Mouse0] = false;
    }

    static void PressByPad(OverlayLayer overlay, OverlayItem modal, bool confirm)
    {
        var choices = modal.Choices;
        for (int i = 0; i < choices.Count; i++)
        {
            var choice = confirm ? choices[i] : choices[choices.Count - 1 - i];
            bool wayOut = choice is OverlayChoice.Close or OverlayChoice.DoNotConsent or OverlayChoice.Cancel;
            if ((confirm || wayOut) && overlay.Press(modal, choice)) return;
        }
    }

    static void Withhold(InputSample sample)
    {
        var position = sample.pointerPosition;
        bool touch = sample.touchSupported;
        sample.Clear();
        sample.pointerPosition = position;
        sample.touchSupported = touch;
    }
}
