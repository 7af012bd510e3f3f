using System.Numerics;
using Raylib_cs;
using SniperHunt.Engine.Input;

namespace SniperHunt.Desktop.Input;

/// <summary>
/// Keyboard, mouse and the first gamepad of the window for the engine's input: held keys and buttons, the pointer
/// (origin bottom left; the screen's middle while locked), its movement (y up) and the wheel. Applies the engine's cursor lock and
/// visibility. The cursor jumps without the mouse moving when the window opens, when the lock
/// changes and when the pointer comes back into the window; those frames report no movement.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    // raylib's key numbers stay below this.
    const int KeyCount = 400;

    readonly bool[] tapped = new bool[KeyCount];
    bool locked;
    bool hidden;
    // raylib's first delta runs from (0, 0) to wherever the pointer already is.
    int skipDeltas = 2;
    bool wasOnScreen = true;

    /// <summary>True when the key went down since the last sample, even if it is already up again.</summary>
    public bool WasPressed(KeyboardKey key) => (uint)key < KeyCount && tapped[(int)key];

    public void Sample(InputSample sample)
    {
        // A tap that goes down and up between two frames leaves no held state, only an entry in the queue;
        // it counts as held for one frame, so the game still sees it go down.
        Array.Clear(tapped);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if ((uint)key < KeyCount)
                tapped[key] = true;
        }
        foreach (var (key, code) in KeyMap.Keys)
        {
            if (Raylib.IsKeyDown(key) || tapped[(int)key])
                sample.SetKey(code, true);
        }
        foreach (var (button, code) in KeyMap.Buttons)
        {
            if (Raylib.IsMouseButtonDown(button))
                sample.SetKey(code, true);
        }
        // A locked cursor stays at the middle of the screen. raylib still moves a hidden pointer with the
        // mouse, and clicks meant for the rifle would land on whatever button it drifted onto.
        Vector2 position = locked
            ? new Vector2(Raylib.GetScreenWidth() / 2f, Raylib.GetScreenHeight() / 2f)
            : Raylib.GetMousePosition();
        sample.pointerPosition = new Vector2(position.X, Raylib.GetScreenHeight() - position.Y);
        Vector2 delta = Raylib.GetMouseDelta();
        bool onScreen = locked || Raylib.IsCursorOnScreen();
        if (onScreen && !wasOnScreen)
            skipDeltas = Math.Max(skipDeltas, 1);
        wasOnScreen = onScreen;
        sample.pointerDelta = skipDeltas > 0 ? Vector2.Zero : new Vector2(delta.X, -delta.Y);
        if (skipDeltas > 0)
            skipDeltas--;
        sample.scrollDelta = Raylib.GetMouseWheelMoveV();
        SamplePad(sample);
    }

    // raylib finds pads plugged in or out by itself; the first one there is the player's.
    const int PadSlots = 4;
    // A trigger counts as a button press past this much of its travel.
    const float TriggerPress = 0.5f;

    static void SamplePad(InputSample sample)
    {
        int pad = -1;
        for (int i = 0; i < PadSlots && pad < 0; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
                pad = i;
        }
        if (pad < 0)
            return;
        sample.padConnected = true;
        foreach (var (button, code) in KeyMap.PadButtons)
        {
            if (Raylib.IsGamepadButtonDown(pad, button))
                sample.SetPadButton(code, true);
        }
        // raylib's sticks count y down, the engine's up; its triggers run -1 (rest) to 1.
        sample.SetPadAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX));
        sample.SetPadAxis(PadAxis.LeftY, -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        sample.SetPadAxis(PadAxis.RightX, Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX));
        sample.SetPadAxis(PadAxis.RightY, -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY));
        float left = (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) + 1f) / 2f;
        float right = (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) + 1f) / 2f;
        sample.SetPadAxis(PadAxis.LeftTrigger, left);
        sample.SetPadAxis(PadAxis.RightTrigger, right);
        if (left > TriggerPress)
            sample.SetPadButton(PadButton.LeftTrigger, true);
        if (right > TriggerPress)
            sample.SetPadButton(PadButton.RightTrigger, true);
    }

    /// <summary>
    /// Makes the system cursor follow the engine's wishes; call once a frame. <paramref name="free"/>
    /// overrides them with a visible, unlocked cursor (while an overlay wants to be clicked).
    /// </summary>
    public void ApplyCursor(InputSystem input, bool free = false)
    {
        bool lockWanted = !free && input.cursorLockState == CursorLockMode.Locked;
        if (lockWanted != locked)
        {
            locked = lockWanted;
            skipDeltas = Math.Max(skipDeltas, 1);
            if (lockWanted)
                Raylib.DisableCursor();
            else
                Raylib.EnableCursor();
            hidden = lockWanted;
        }
        bool hideWanted = lockWanted || (!free && !input.cursorVisible);
        if (hideWanted != hidden)
        {
            hidden = hideWanted;
            if (hideWanted)
                Raylib.HideCursor();
            else
                Raylib.ShowCursor();
        }
    }
}
