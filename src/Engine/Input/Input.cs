using System.Numerics;

namespace SniperHunt.Engine.Input;

/// <summary>
/// The player's input this frame: named buttons ("Fire1", "Fire2", "Fire3", "Jump", "Submit",
/// "Cancel"), named axes ("Horizontal", "Vertical", "Mouse X", "Mouse Y", "Mouse ScrollWheel"),
/// keys, mouse buttons, pointer and touches. "Down" and "Up" answers hold for exactly one frame.
/// An unknown button or axis name throws <see cref="ArgumentException"/>.
/// Answers come from the <see cref="InputSystem"/> of the current runtime.
/// </summary>
public static class Input
{
    static InputSystem System => InputSystem.Current;

    public static float GetAxis(string axisName) => System.GetAxis(axisName);

    public static float GetAxisRaw(string axisName) => System.GetAxisRaw(axisName);

    public static bool GetButton(string buttonName) => System.GetButton(buttonName);

    public static bool GetButtonDown(string buttonName) => System.GetButtonDown(buttonName);

    public static bool GetButtonUp(string buttonName) => System.GetButtonUp(buttonName);

    public static bool GetKey(KeyCode key) => System.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => System.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => System.GetKeyUp(key);

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => System.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => System.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => System.GetMouseButtonUp(button);

    /// <summary>Pointer position in pixels with the origin at the BOTTOM left (y grows upward); z is 0.</summary>
    public static Vector3 mousePosition => new(System.pointerPosition, 0f);

    /// <summary>Wheel movement this frame in notches; y is the usual wheel.</summary>
    public static Vector2 mouseScrollDelta => System.scrollDelta;

    public static bool anyKey => System.anyKey;

    public static bool anyKeyDown => System.anyKeyDown;

    public static int touchCount => System.touchCount;

    /// <summary>The touch at index 0..touchCount-1; positions in pixels, origin bottom left.</summary>
    public static Touch GetTouch(int index) => System.GetTouch(index);

    public static bool touchSupported => System.touchSupported;

    public static bool multiTouchEnabled
    {
        get => System.multiTouchEnabled;
        set => System.multiTouchEnabled = value;
    }
}
