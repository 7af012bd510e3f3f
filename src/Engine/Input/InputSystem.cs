using System.Numerics;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Input;

/// <summary>
/// The input of one runtime. At the start of each frame it samples its <see cref="source"/> and
/// works out what is held, what went down or up since the last frame, the axis values and the
/// touches; <see cref="Input"/> answers from here for the rest of the frame.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    /// <summary>Input is sampled before any other system looks at it.</summary>
    public const int SampleOrder = -1000;

    readonly InputSample sample = new();
    readonly bool[] previousKeys = new bool[InputBindings.KeySlots];
    readonly bool[] previousButtons = new bool[InputBindings.ButtonNames.Length];
    readonly float[] keyAxes = new float[2];
    readonly bool[] previousRawKeys = new bool[InputBindings.KeySlots];
    readonly bool[] previousPad = new bool[InputSample.PadButtons];
    readonly bool[] previousDirect = new bool[InputBindings.ButtonNames.Length];
    readonly List<Touch> touches = new();
    readonly Dictionary<int, Vector2> lastTouchPositions = new();
    readonly List<int> vanished = new();
    // Keys and buttons held when the focus came back (the click that brought the window back among
    // them), or pressed just after: ignored until they are released.
    readonly bool[] heldOverFocus = new bool[InputBindings.KeySlots];
    readonly bool[] buttonsHeldOverFocus = new bool[InputBindings.ButtonNames.Length];
    bool pointerConsumed;
    bool rawPointerWasHeld;
    bool wasPaused;
    float resumedAt = float.NegativeInfinity;

    /// <summary>Real seconds after the focus returns in which a new press still counts as the one that brought it back.</summary>
    public const float FocusClickGrace = 0.25f;

    /// <summary>Touch-controls rigs that have woken, in creation order.</summary>
    internal readonly List<TouchControlsRig> rigs = new();

    public override int Order => SampleOrder;

    /// <summary>The input of the runtime of this thread.</summary>
    public static InputSystem Current => Runtime.Current.GetSystem<InputSystem>();

    /// <summary>Set by the host (the desktop backend) or a test; without one nothing is ever held.</summary>
    public IInputSource? source { get; set; }

    /// <summary>Whether the system cursor should be shown; the host applies it.</summary>
    public bool cursorVisible { get; set; } = true;

    /// <summary>How the system cursor should be held; the host applies it.</summary>
    public CursorLockMode cursorLockState { get; set; }

    /// <summary>When false, only the first finger on the screen is reported.</summary>
    public bool multiTouchEnabled { get; set; } = true;

    public bool touchSupported => sample.touchSupported;

    /// <summary>Pointer position in pixels, origin bottom left.</summary>
    public Vector2 pointerPosition => sample.pointerPosition;

    /// <summary>Pointer movement since the last frame in pixels.</summary>
    public Vector2 pointerDelta { get; private set; }

    public Vector2 scrollDelta => sample.scrollDelta;

    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>
    /// Called by the UI when the current press of the left mouse button landed on one of its
    /// controls: until that button is released, the game sees neither the button nor "Fire1" from it.
    /// </summary>
    public void ConsumePointer() => pointerConsumed = true;

    /// <summary>True while the current left-button press belongs to the UI.</summary>
    public bool IsPointerConsumed => pointerConsumed;

    /// <summary>The raw left button, as the UI sees it before any consumption.</summary>
    internal bool RawPointerHeld => sample.keys[(int)KeyCode.Mouse0];

    internal bool RawPointerDown => sample.keys[(int)KeyCode.Mouse0] && !rawPointerWasHeld;

    internal bool RawPointerUp => !sample.keys[(int)KeyCode.Mouse0] && rawPointerWasHeld;

    public override void FrameStart()
    {
        // What the game saw last frame, with last frame's consumption, is this frame's "before".
        for (int k = 0; k < previousKeys.Length; k++) previousKeys[k] = KeyHeldAt(k);
        for (int b = 0; b < previousButtons.Length; b++) previousButtons[b] = ButtonHeldAt(b);
        rawPointerWasHeld = sample.keys[(int)KeyCode.Mouse0];
        Array.Copy(sample.keys, previousRawKeys, previousRawKeys.Length);
        Array.Copy(sample.padButtons, previousPad, previousPad.Length);
        Array.Copy(sample.buttons, previousDirect, previousDirect.Length);

        sample.Clear();
        source?.Sample(sample);
        HoldStillOverFocusChanges();
        NoteDevice();
        // A taken press ends with its button; the next one is the game's unless the UI takes it too.
        if (!sample.keys[(int)KeyCode.Mouse0]) pointerConsumed = false;

        pointerDelta = sample.pointerDelta;
        UpdateKeyAxes(runtime.Time.unscaledDeltaTime);
        UpdateTouches();
    }

    // While the app is paused (the window lost the focus) nothing reaches the game; afterwards the
    // presses that belong to the focus change are ignored until released, and the pointer's jump is no movement.
    void HoldStillOverFocusChanges()
    {
        bool paused = runtime.IsPaused;
        float now = runtime.Time.unscaledTime;
        if (paused)
        {
            var position = sample.pointerPosition;
            sample.Clear();
            sample.pointerPosition = position;
        }
        else if (wasPaused)
        {
            resumedAt = now;
            sample.pointerDelta = Vector2.Zero;
        }
        wasPaused = paused;
        if (paused) return;

        bool grace = now - resumedAt <= FocusClickGrace;
        for (int k = 0; k < heldOverFocus.Length; k++)
        {
            if (!sample.keys[k]) heldOverFocus[k] = false;
            else if (grace) heldOverFocus[k] = true;
            if (heldOverFocus[k]) sample.keys[k] = false;
        }
        for (int b = 0; b < buttonsHeldOverFocus.Length; b++)
        {
            if (!sample.buttons[b]) buttonsHeldOverFocus[b] = false;
            else if (grace) buttonsHeldOverFocus[b] = true;
            if (buttonsHeldOverFocus[b]) sample.buttons[b] = false;
        }
    }

    void UpdateKeyAxes(float dt)
    {
        for (int a = 0; a < keyAxes.Length; a++)
        {
            float target = KeyAxisTarget(a);
            float v = keyAxes[a];
            // Reversing snaps through zero, so a strafe never drifts the old way first.
            if (target != 0f && v != 0f && MathF.Sign(target) != MathF.Sign(v)) v = 0f;
            keyAxes[a] = Mathf.MoveTowards(v, target, InputBindings.KeyAxisSpeed * dt);
        }
    }

    float KeyAxisTarget(int axis)
    {
        float v = 0f;
        foreach (var k in InputBindings.AxisPositiveKeys[axis]) if (sample.keys[(int)k]) { v += 1f; break; }
        foreach (var k in InputBindings.AxisNegativeKeys[axis]) if (sample.keys[(int)k]) { v -= 1f; break; }
        return v;
    }

    void UpdateTouches()
    {
        touches.Clear();
        vanished.Clear();
        foreach (var id in lastTouchPositions.Keys) vanished.Add(id);
        foreach (var (id, position) in sample.touches)
        {
            if (lastTouchPositions.TryGetValue(id, out var last))
            {
                var delta = position - last;
                touches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
                vanished.Remove(id);
            }
            else
            {
                touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            }
        }
        // A finger that left is reported once more, as Ended, where it was last seen.
        foreach (var id in vanished)
        {
            touches.Add(new Touch(id, lastTouchPositions[id], Vector2.Zero, TouchPhase.Ended));
            lastTouchPositions.Remove(id);
        }
        foreach (var (id, position) in sample.touches) lastTouchPositions[id] = position;
    }

    // Answers for the game

    bool KeyHeldAt(int slot) => sample.keys[slot] && !(slot == (int)KeyCode.Mouse0 && pointerConsumed);

    bool ButtonHeldAt(int index)
    {
        if (sample.buttons[index]) return true;
        foreach (var k in InputBindings.ButtonKeys[index])
            if (KeyHeldAt((int)k)) return true;
        return false;
    }

    public bool GetKey(KeyCode key) => KeyHeldAt(InputBindings.KeySlot(key));

    public bool GetKeyDown(KeyCode key)
    {
        int k = InputBindings.KeySlot(key);
        return KeyHeldAt(k) && !previousKeys[k];
    }

    public bool GetKeyUp(KeyCode key)
    {
        int k = InputBindings.KeySlot(key);
        return !KeyHeldAt(k) && previousKeys[k];
    }

    public bool GetButton(string name) => ButtonHeldAt(InputBindings.ButtonIndex(name));

    public bool GetButtonDown(string name)
    {
        int b = InputBindings.ButtonIndex(name);
        return ButtonHeldAt(b) && !previousButtons[b];
    }

    public bool GetButtonUp(string name)
    {
        int b = InputBindings.ButtonIndex(name);
        return !ButtonHeldAt(b) && previousButtons[b];
    }

    /// <summary>Keyboard axes ease toward their keys at 3 units a second; values a source sets directly come through as they are.</summary>
    public float GetAxis(string name) => Axis(InputBindings.AxisIndex(name), smoothed: true);

    /// <summary>Like <see cref="GetAxis"/> without the easing: keyboard axes are -1, 0 or 1.</summary>
    public float GetAxisRaw(string name) => Axis(InputBindings.AxisIndex(name), smoothed: false);

    float Axis(int a, bool smoothed)
    {
        float direct = sample.axes[a];
        return a switch
        {
            InputBindings.Horizontal or InputBindings.Vertical =>
                Mathf.Clamp((smoothed ? keyAxes[a] : KeyAxisTarget(a)) + direct, -1f, 1f),
            InputBindings.MouseX => pointerDelta.X * InputBindings.PointerSensitivity + direct,
            InputBindings.MouseY => pointerDelta.Y * InputBindings.PointerSensitivity + direct,
            _ => sample.scrollDelta.Y * InputBindings.PointerSensitivity + direct,
        };
    }

    public bool GetMouseButton(int button) => GetKey(InputBindings.MouseKey(button));

    public bool GetMouseButtonDown(int button) => GetKeyDown(InputBindings.MouseKey(button));

    public bool GetMouseButtonUp(int button) => GetKeyUp(InputBindings.MouseKey(button));

    /// <summary>True in the frame any key or mouse button went down.</summary>
    public bool anyKeyDown
    {
        get
        {
            for (int k = 1; k < previousKeys.Length; k++)
                if (KeyHeldAt(k) && !previousKeys[k]) return true;
            return false;
        }
    }

    /// <summary>True while any key or mouse button is held.</summary>
    public bool anyKey
    {
        get
        {
            for (int k = 1; k < previousKeys.Length; k++)
                if (KeyHeldAt(k)) return true;
            return false;
        }
    }

    public int touchCount => multiTouchEnabled ? touches.Count : Math.Min(1, touches.Count);

    public Touch GetTouch(int index)
    {
        if (index < 0 || index >= touchCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {touchCount} touches this frame");
        return touches[index];
    }

    // Gamepad

    /// <summary>Stick deflection below which the pad is not counted as worked, for <see cref="lastDevice"/>.</summary>
    public const float PadActivity = 0.3f;

    /// <summary>Whether a gamepad is plugged in this frame; one plugged in or out mid-game shows here at once.</summary>
    public bool padConnected => sample.padConnected;

    /// <summary>The device the player last pressed or moved something on.</summary>
    public InputDevice lastDevice { get; private set; }

    public bool GetPadButton(PadButton button) => sample.padButtons[(int)button];

    public bool GetPadButtonDown(PadButton button) => sample.padButtons[(int)button] && !previousPad[(int)button];

    public bool GetPadButtonUp(PadButton button) => !sample.padButtons[(int)button] && previousPad[(int)button];

    /// <summary>A stick (-1..1, y up) or trigger (0..1), raw: no dead zone.</summary>
    public float GetPadAxis(PadAxis axis) => sample.padAxes[(int)axis];

    void NoteDevice()
    {
        for (int b = 0; b < sample.padButtons.Length; b++)
            if (sample.padButtons[b] && !previousPad[b]) { lastDevice = InputDevice.Pad; return; }
        for (int a = 0; a < (int)PadAxis.LeftTrigger; a++)
            if (MathF.Abs(sample.padAxes[a]) > PadActivity) { lastDevice = InputDevice.Pad; return; }
        if (sample.pointerDelta != Vector2.Zero || sample.scrollDelta != Vector2.Zero) { lastDevice = InputDevice.KeyboardMouse; return; }
        for (int k = 1; k < sample.keys.Length; k++)
            if (sample.keys[k] && !previousRawKeys[k]) { lastDevice = InputDevice.KeyboardMouse; return; }
    }

    // Bindings

    /// <summary>True while the bound key, button or pad button is held, or in a frame the bound wheel turn happens.</summary>
    public bool IsHeld(InputBinding binding) => binding.Kind switch
    {
        BindingKind.Key => KeyHeldAt(InputBindings.KeySlot((KeyCode)binding.Code)),
        BindingKind.Wheel => MathF.Sign(sample.scrollDelta.Y) == binding.Code,
        BindingKind.Pad => GetPadButton((PadButton)binding.Code),
        _ => false,
    };

    /// <summary>True in the frame the binding went down (every frame the bound wheel turns).</summary>
    public bool WentDown(InputBinding binding) => binding.Kind switch
    {
        BindingKind.Key => GetKeyDown((KeyCode)binding.Code),
        BindingKind.Wheel => IsHeld(binding),
        BindingKind.Pad => GetPadButtonDown((PadButton)binding.Code),
        _ => false,
    };

    public bool WentUp(InputBinding binding) => binding.Kind switch
    {
        BindingKind.Key => GetKeyUp((KeyCode)binding.Code),
        BindingKind.Pad => GetPadButtonUp((PadButton)binding.Code),
        _ => false,
    };

    /// <summary>
    /// The first key, mouse button, wheel turn or pad button that went down this frame, whether or not the
    /// UI took it: what a rebinding screen waits for.
    /// </summary>
    public bool TryGetPressed(out InputBinding binding)
    {
        for (int k = 1; k < sample.keys.Length; k++)
        {
            if (sample.keys[k] && !previousRawKeys[k] && Enum.IsDefined((KeyCode)k))
            {
                binding = InputBinding.Key((KeyCode)k);
                return true;
            }
        }
        if (sample.scrollDelta.Y != 0f)
        {
            binding = sample.scrollDelta.Y > 0f ? InputBinding.WheelUp : InputBinding.WheelDown;
            return true;
        }
        for (int b = 0; b < sample.padButtons.Length; b++)
        {
            if (sample.padButtons[b] && !previousPad[b])
            {
                binding = InputBinding.Pad((PadButton)b);
                return true;
            }
        }
        binding = InputBinding.None;
        return false;
    }

    /// <summary>Whether a key or mouse button is held, whether or not the UI took the press.</summary>
    public bool GetRawKey(KeyCode key) => sample.keys[InputBindings.KeySlot(key)];

    /// <summary>A named button as the source set it directly (an on-screen control, a script), without its keys.</summary>
    public bool GetDirectButton(string name) => sample.buttons[InputBindings.ButtonIndex(name)];

    public bool GetDirectButtonDown(string name)
    {
        int b = InputBindings.ButtonIndex(name);
        return sample.buttons[b] && !previousDirect[b];
    }

    /// <summary>A named axis as the source set it directly, without keys, pointer or wheel.</summary>
    public float GetDirectAxis(string name) => sample.axes[InputBindings.AxisIndex(name)];

    public override void Shutdown() => source = null;
}
