using System.Numerics;

namespace SniperHunt.Engine.Input;

/// <summary>
/// What an <see cref="IInputSource"/> reports for one frame: keys and buttons held right now, axis
/// values it supplies directly (sticks, scripts), the pointer, the wheel and the fingers on the
/// screen. Everything but the pointer position is cleared before each frame. Positions are pixels
/// with the origin at the bottom left.
/// </summary>
public sealed class InputSample
{
    internal readonly bool[] keys = new bool[InputBindings.KeySlots];
    internal readonly bool[] buttons = new bool[InputBindings.ButtonNames.Length];
    internal readonly float[] axes = new float[InputBindings.AxisNames.Length];
    internal readonly List<(int id, Vector2 position)> touches = new();
    internal readonly bool[] padButtons = new bool[PadButtons];
    internal readonly float[] padAxes = new float[PadAxes];

    internal const int PadButtons = (int)PadButton.RightStick + 1;
    internal const int PadAxes = (int)PadAxis.RightTrigger + 1;

    /// <summary>Pointer position in pixels, origin bottom left.</summary>
    public Vector2 pointerPosition;

    /// <summary>Pointer movement since the last frame in pixels, y up (also while the cursor is locked).</summary>
    public Vector2 pointerDelta;

    /// <summary>Wheel movement since the last frame, in notches; y is the usual wheel.</summary>
    public Vector2 scrollDelta;

    /// <summary>Whether the device has a touch screen.</summary>
    public bool touchSupported;

    /// <summary>Whether a gamepad is plugged in now.</summary>
    public bool padConnected;

    public void SetPadButton(PadButton button, bool held) => padButtons[(int)button] = held;

    /// <summary>A stick (-1..1, y up) or trigger (0..1) of the pad, clamped to its range.</summary>
    public void SetPadAxis(PadAxis axis, float value) =>
        padAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, axis >= PadAxis.LeftTrigger ? 0f : -1f, 1f) : 0f;

    public void SetKey(KeyCode key, bool held) => keys[InputBindings.KeySlot(key)] = held;

    /// <summary>Holds a named button directly, besides the keys bound to it.</summary>
    public void SetButton(string name, bool held) => buttons[InputBindings.ButtonIndex(name)] = held;

    /// <summary>Adds a value to a named axis, on top of what keys and pointer give it.</summary>
    public void SetAxis(string name, float value) => axes[InputBindings.AxisIndex(name)] = value;

    /// <summary>Reports a finger that is on the screen now.</summary>
    public void AddTouch(int fingerId, Vector2 position)
    {
        foreach (var t in touches)
            if (t.id == fingerId) throw new ArgumentException($"finger {fingerId} reported twice in one frame", nameof(fingerId));
        touches.Add((fingerId, position));
    }

    public bool IsKeyHeld(KeyCode key) => keys[InputBindings.KeySlot(key)];

    internal void Clear()
    {
        Array.Clear(keys);
        Array.Clear(buttons);
        Array.Clear(axes);
        touches.Clear();
        Array.Clear(padButtons);
        Array.Clear(padAxes);
        padConnected = false;
        pointerDelta = Vector2.Zero;
        scrollDelta = Vector2.Zero;
        touchSupported = false;
    }
}
