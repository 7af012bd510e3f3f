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

        sample.Clear();
        source?.Sample(sample);
        HoldStillOverFocusChanges();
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

    public override void Shutdown() => source = null;
}
