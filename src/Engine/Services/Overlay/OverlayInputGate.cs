using SniperHunt.Engine.Input;

namespace SniperHunt.Engine.Services.Overlay;

/// <summary>
/// Sits between the real input source and the engine's input, so that the game's UI and the
/// game see nothing the overlay takes: while a modal overlay is up every key, button, axis,
/// touch and pointer press is withheld (the pointer position stays, nothing can be pressed);
/// a press that starts on a banner is withheld until its button is released.
/// </summary>
public sealed class OverlayInputGate : IInputSource
{
    readonly IInputSource inner;
    readonly Func<OverlayLayer?> layer;
    readonly Func<(int width, int height)> screenSize;
    bool wasHeld;
    bool pressTaken;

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
        var overlay = layer();
        if (overlay == null) return;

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

    static void Withhold(InputSample sample)
    {
        var position = sample.pointerPosition;
        bool touch = sample.touchSupported;
        sample.Clear();
        sample.pointerPosition = position;
        sample.touchSupported = touch;
    }
}
