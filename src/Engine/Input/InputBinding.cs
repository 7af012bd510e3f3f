using System.Diagnostics.CodeAnalysis;

namespace SniperHunt.Engine.Input;

/// <summary>
/// One input an action answers to: a key or mouse button, a turn of the wheel, or a pad button.
/// Its text form ("Q", "Mouse1", "WheelUp", "PadRightTrigger", "None") is what the store keeps.
/// </summary>
public readonly record struct InputBinding(BindingKind Kind, int Code)
{
    const string PadPrefix = "Pad";
    const string WheelUpText = "WheelUp", WheelDownText = "WheelDown", NoneText = "None";

    public static readonly InputBinding None = default;
    public static readonly InputBinding WheelUp = new(BindingKind.Wheel, 1);
    public static readonly InputBinding WheelDown = new(BindingKind.Wheel, -1);

    public static InputBinding Key(KeyCode key) => new(BindingKind.Key, (int)key);

    public static InputBinding Pad(PadButton button) => new(BindingKind.Pad, (int)button);

    public bool IsNone => Kind == BindingKind.None;

    /// <summary>Keyboard, mouse and wheel share one slot of an action; the pad has the other.</summary>
    public bool IsPad => Kind == BindingKind.Pad;

    public override string ToString() => Kind switch
    {
        BindingKind.Key => ((KeyCode)Code).ToString(),
        BindingKind.Wheel => Code > 0 ? WheelUpText : WheelDownText,
        BindingKind.Pad => PadPrefix + (PadButton)Code,
        _ => NoneText,
    };

    /// <summary>Reads the text form; false for anything that is not a binding the input can report.</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out InputBinding? binding)
    {
        binding = null;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        if (text == NoneText)
        {
            binding = None;
        }
        else if (text == WheelUpText)
        {
            binding = WheelUp;
        }
        else if (text == WheelDownText)
        {
            binding = WheelDown;
        }
        else if (text.StartsWith(PadPrefix, StringComparison.Ordinal)
                 && Enum.TryParse<PadButton>(text[PadPrefix.Length..], out var pad) && IsName<PadButton>(text[PadPrefix.Length..]))
        {
            binding = Pad(pad);
        }
        else if (Enum.TryParse<KeyCode>(text, out var key) && IsName<KeyCode>(text) && key != KeyCode.None)
        {
            binding = Key(key);
        }

        return binding != null;
    }

    // Enum.TryParse also takes numbers and lower case; the store only ever holds the names.
    static bool IsName<T>(string text) where T : struct, Enum => Enum.GetNames<T>().Contains(text);
}
