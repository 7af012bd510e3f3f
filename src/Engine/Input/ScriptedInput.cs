using System.Numerics;

namespace SniperHunt.Engine.Input;

/// <summary>
/// Input played from a test script. Holds, axes, pointer position and fingers stay as set until
/// changed; <see cref="Press(KeyCode)"/>, <see cref="Press(string)"/> and <see cref="Scroll"/> last
/// one frame. Changes take effect at the start of the next frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<KeyCode> heldKeys = new();
    readonly HashSet<KeyCode> onceKeys = new();
    readonly HashSet<string> heldButtons = new();
    readonly HashSet<string> onceButtons = new();
    readonly Dictionary<string, float> axes = new();
    readonly HashSet<PadButton> heldPad = new();
    readonly HashSet<PadButton> oncePad = new();
    readonly Dictionary<PadAxis, float> padAxes = new();
    readonly List<(int id, Vector2 position)> fingers = new();
    Vector2 pointer;
    Vector2 pendingDelta;
    float pendingScroll;

    /// <summary>Makes a script and sets it as the input source of <paramref name="runtime"/>.</summary>
    public static ScriptedInput Install(Runtime runtime)
    {
        var script = new ScriptedInput();
        runtime.GetSystem<InputSystem>().source = script;
        return script;
    }

    public bool touchSupported { get; set; } = true;

    /// <summary>Whether a gamepad is plugged in; holding or moving anything on it plugs it in.</summary>
    public bool padConnected { get; set; }

    public ScriptedInput Hold(PadButton button)
    {
        padConnected = true;
        heldPad.Add(button);
        return this;
    }

    public ScriptedInput Release(PadButton button)
    {
        heldPad.Remove(button);
        return this;
    }

    /// <summary>Holds a pad button for exactly the next frame.</summary>
    public ScriptedInput Press(PadButton button)
    {
        padConnected = true;
        oncePad.Add(button);
        return this;
    }

    /// <summary>Holds a stick or trigger at a value until set again.</summary>
    public ScriptedInput SetPadAxis(PadAxis axis, float value)
    {
        padConnected = true;
        padAxes[axis] = value;
        return this;
    }

    /// <summary>Pulls the pad out: its buttons and sticks let go.</summary>
    public ScriptedInput UnplugPad()
    {
        padConnected = false;
        heldPad.Clear();
        oncePad.Clear();
        padAxes.Clear();
        return this;
    }

    /// <summary>Where the pointer is, in pixels, origin bottom left.</summary>
    public Vector2 pointerPosition => pointer;

    public ScriptedInput Hold(KeyCode key)
    {
        InputBindings.KeySlot(key);
        heldKeys.Add(key);
        return this;
    }

    public ScriptedInput Release(KeyCode key)
    {
        heldKeys.Remove(key);
        return this;
    }

    /// <summary>Holds a key for exactly the next frame.</summary>
    public ScriptedInput Press(KeyCode key)
    {
        InputBindings.KeySlot(key);
        onceKeys.Add(key);
        return this;
    }

    /// <summary>Holds a named button ("Fire1"...) directly, without any key.</summary>
    public ScriptedInput Hold(string button)
    {
        InputBindings.ButtonIndex(button);
        heldButtons.Add(button);
        return this;
    }

    public ScriptedInput Release(string button)
    {
        heldButtons.Remove(button);
        return this;
    }

    /// <summary>Holds a named button for exactly the next frame.</summary>
    public ScriptedInput Press(string button)
    {
        InputBindings.ButtonIndex(button);
        onceButtons.Add(button);
        return this;
    }

    /// <summary>Gives an axis a value of its own, added to what keys and pointer give it, until set again.</summary>
    public ScriptedInput SetAxis(string axis, float value)
    {
        InputBindings.AxisIndex(axis);
        axes[axis] = value;
        return this;
    }

    /// <summary>Moves the pointer to a pixel position (origin bottom left); the move is next frame's pointer delta.</summary>
    public ScriptedInput MovePointer(float x, float y) => MovePointer(new Vector2(x, y));

    public ScriptedInput MovePointer(Vector2 position)
    {
        pendingDelta += position - pointer;
        pointer = position;
        return this;
    }

    /// <summary>Turns the wheel by some notches during the next frame.</summary>
    public ScriptedInput Scroll(float notches)
    {
        pendingScroll += notches;
        return this;
    }

    /// <summary>Puts a finger down, or moves it if it is already down.</summary>
    public ScriptedInput Touch(int fingerId, float x, float y)
    {
        int i = fingers.FindIndex(f => f.id == fingerId);
        if (i >= 0) fingers[i] = (fingerId, new Vector2(x, y));
        else fingers.Add((fingerId, new Vector2(x, y)));
        return this;
    }

    /// <summary>Lifts a finger; the next frame reports it as Ended.</summary>
    public ScriptedInput ReleaseTouch(int fingerId)
    {
        fingers.RemoveAll(f => f.id == fingerId);
        return this;
    }

    void IInputSource.Sample(InputSample sample)
    {
        foreach (var k in heldKeys) sample.SetKey(k, true);
        foreach (var k in onceKeys) sample.SetKey(k, true);
        foreach (var b in heldButtons) sample.SetButton(b, true);
        foreach (var b in onceButtons) sample.SetButton(b, true);
        foreach (var (name, value) in axes) sample.SetAxis(name, value);
        foreach (var (id, position) in fingers) sample.AddTouch(id, position);
        sample.pointerPosition = pointer;
        sample.pointerDelta = pendingDelta;
        sample.scrollDelta = new Vector2(0f, pendingScroll);
        sample.touchSupported = touchSupported;
        sample.padConnected = padConnected;
        if (padConnected)
        {
            foreach (var b in heldPad) sample.SetPadButton(b, true);
            foreach (var b in oncePad) sample.SetPadButton(b, true);
            foreach (var (axis, value) in padAxes) sample.SetPadAxis(axis, value);
        }
        oncePad.Clear();
        onceKeys.Clear();
        onceButtons.Clear();
        pendingDelta = Vector2.Zero;
        pendingScroll = 0f;
    }
}
