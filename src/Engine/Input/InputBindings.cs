namespace SniperHunt.Engine.Input;

/// <summary>
/// The named buttons and axes and the keys behind them. A fixed table: never changed at run time.
/// Fire1 and Fire2 are the mouse buttons only: with Left Ctrl and Left Alt on them too, Alt+Tab
/// away from the window raised the scope.
/// </summary>
static class InputBindings
{
    public static readonly string[] ButtonNames = { "Fire1", "Fire2", "Fire3", "Jump", "Submit", "Cancel" };

    public static readonly KeyCode[][] ButtonKeys =
    {
        new[] { KeyCode.Mouse0 },
        new[] { KeyCode.Mouse1 },
        new[] { KeyCode.Mouse2, KeyCode.LeftShift },
        new[] { KeyCode.Space },
        new[] { KeyCode.Return, KeyCode.KeypadEnter },
        new[] { KeyCode.Escape },
    };

    public static readonly string[] AxisNames = { "Horizontal", "Vertical", "Mouse X", "Mouse Y", "Mouse ScrollWheel" };

    public const int Horizontal = 0, Vertical = 1, MouseX = 2, MouseY = 3, ScrollWheel = 4;

    public static readonly KeyCode[][] AxisPositiveKeys =
    {
        new[] { KeyCode.D, KeyCode.RightArrow },
        new[] { KeyCode.W, KeyCode.UpArrow },
    };

    public static readonly KeyCode[][] AxisNegativeKeys =
    {
        new[] { KeyCode.A, KeyCode.LeftArrow },
        new[] { KeyCode.S, KeyCode.DownArrow },
    };

    /// <summary>Axis units per pixel of pointer movement and per notch of the wheel.</summary>
    public const float PointerSensitivity = 0.1f;

    /// <summary>Units per second a keyboard axis moves toward its keys (sensitivity) and back to rest (gravity).</summary>
    public const float KeyAxisSpeed = 3f;

    /// <summary>One slot per key code value.</summary>
    public const int KeySlots = (int)KeyCode.Mouse2 + 1;

    public static int ButtonIndex(string name)
    {
        int i = Array.IndexOf(ButtonNames, name);
        if (i < 0)
            throw new ArgumentException($"Input button \"{name}\" is not set up; the buttons are {string.Join(", ", ButtonNames)}.", nameof(name));
        return i;
    }

    public static int AxisIndex(string name)
    {
        int i = Array.IndexOf(AxisNames, name);
        if (i < 0)
            throw new ArgumentException($"Input axis \"{name}\" is not set up; the axes are {string.Join(", ", AxisNames)}.", nameof(name));
        return i;
    }

    public static int KeySlot(KeyCode key)
    {
        int k = (int)key;
        if (k <= 0 || k >= KeySlots)
            throw new ArgumentException($"{key} is not a key the input can report.", nameof(key));
        return k;
    }

    public static KeyCode MouseKey(int button) => button switch
    {
        0 => KeyCode.Mouse0,
        1 => KeyCode.Mouse1,
        2 => KeyCode.Mouse2,
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "mouse buttons are 0 (left), 1 (right) and 2 (middle)"),
    };
}
