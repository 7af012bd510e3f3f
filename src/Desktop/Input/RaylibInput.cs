using System.Numerics;
using Raylib_cs;
using SniperHunt.Engine.Input;

namespace SniperHunt.Desktop.Input;

/// <summary>
/// Keyboard and mouse of the window for the engine's input: held keys and buttons, the pointer
/// (origin bottom left), its movement (y up) and the wheel. Applies the engine's cursor lock and
/// visibility. The cursor jumps without the mouse moving when the window opens, when the lock
/// changes and when the pointer comes back into the window; those frames report no movement.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    // raylib's key numbers stay below this.
    private const int KeyCount = 400;

    private readonly bool[] _tapped = new bool[KeyCount];
    private bool _locked;
    private bool _hidden;
    // raylib's first delta runs from (0, 0) to wherever the pointer already is.
    private int _skipDeltas = 2;
    private bool _wasOnScreen = true;

    /// <summary>True when the key went down since the last sample, even if it is already up again.</summary>
    public bool WasPressed(KeyboardKey key) => (uint)key < KeyCount && _tapped[(int)key];

    public void Sample(InputSample sample)
    {
        // A tap that goes down and up between two frames leaves no held state, only an entry in the queue;
        // it counts as held for one frame, so the game still sees it go down.
        Array.Clear(_tapped);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if ((uint)key < KeyCount)
                _tapped[key] = true;
        }
        foreach (var (key, code) in KeyMap.Keys)
        {
            if (Raylib.IsKeyDown(key) || _tapped[(int)key])
                sample.SetKey(code, true);
        }
        foreach (var (button, code) in KeyMap.Buttons)
        {
            if (Raylib.IsMouseButtonDown(button))
                sample.SetKey(code, true);
        }
        Vector2 position = Raylib.GetMousePosition();
        sample.pointerPosition = new Vector2(position.X, Raylib.GetScreenHeight() - position.Y);
        Vector2 delta = Raylib.GetMouseDelta();
        bool onScreen = _locked || Raylib.IsCursorOnScreen();
        if (onScreen && !_wasOnScreen)
            _skipDeltas = Math.Max(_skipDeltas, 1);
        _wasOnScreen = onScreen;
        sample.pointerDelta = _skipDeltas > 0 ? Vector2.Zero : new Vector2(delta.X, -delta.Y);
        if (_skipDeltas > 0)
            _skipDeltas--;
        sample.scrollDelta = Raylib.GetMouseWheelMoveV();
    }

    /// <summary>
    /// Makes the system cursor follow the engine's wishes; call once a frame. <paramref name="free"/>
    /// overrides them with a visible, unlocked cursor (while an overlay wants to be clicked).
    /// </summary>
    public void ApplyCursor(InputSystem input, bool free = false)
    {
        bool lockWanted = !free && input.cursorLockState == CursorLockMode.Locked;
        if (lockWanted != _locked)
        {
            _locked = lockWanted;
            _skipDeltas = Math.Max(_skipDeltas, 1);
            if (lockWanted)
                Raylib.DisableCursor();
            else
                Raylib.EnableCursor();
            _hidden = lockWanted;
        }
        bool hideWanted = lockWanted || (!free && !input.cursorVisible);
        if (hideWanted != _hidden)
        {
            _hidden = hideWanted;
            if (hideWanted)
                Raylib.HideCursor();
            else
                Raylib.ShowCursor();
        }
    }
}
