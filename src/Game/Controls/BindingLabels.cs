/*
 * Turns actions and bindings into display text. The overloads of Of give full names, Short trims
 * some key names, and Hints builds the two-line help text from the slots of the device in use.
 * Hints reads keyboard and mouse slots through the short names and pad slots through the full
 * ones, since pad inputs have no shorter form. All of it is computed afresh from the arguments,
 * with no state kept between calls.
 */
using SniperHunt.Engine.Input;

namespace SniperHunt.Controls;

/// <summary>How actions and their inputs are named on screen: in full on the settings screen, short in the hunt's hints.</summary>
public static class BindingLabels
{
    /// <summary>
    /// An action without its own arm falls back to its enum name in capitals, with no space between
    /// words, so a new action of two words needs an arm here.
    /// </summary>
    public static string Of(PlayerAction action) => action switch
    {
        PlayerAction.Fire => "FIRE",
        PlayerAction.Scope => "SCOPE",
        PlayerAction.ZoomIn => "ZOOM IN",
        PlayerAction.ZoomOut => "ZOOM OUT",
        PlayerAction.Breath => "HOLD BREATH",
        PlayerAction.ZeroFarther => "ZERO FARTHER",
        PlayerAction.ZeroNearer => "ZERO NEARER",
        PlayerAction.Reload => "RELOAD",
        PlayerAction.NextRifle => "NEXT RIFLE",
        PlayerAction.WalkForward => "WALK FORWARD",
        PlayerAction.WalkBack => "WALK BACK",
        PlayerAction.WalkLeft => "WALK LEFT",
        PlayerAction.WalkRight => "WALK RIGHT",
        PlayerAction.Jump => "JUMP",
        PlayerAction.Pause => "PAUSE",
        PlayerAction.AimDown => "AIM OFFSET DOWN",
        PlayerAction.AimUp => "AIM OFFSET UP",
        PlayerAction.AimLeft => "AIM OFFSET LEFT",
        PlayerAction.AimRight => "AIM OFFSET RIGHT",
        _ => action.ToString().ToUpperInvariant(),
    };

    /// <summary>The input in full: "LEFT BUTTON", "WHEEL UP", "PAD A", "RT".</summary>
    public static string Of(InputBinding binding) => binding.Kind switch
    {
        BindingKind.Key => Key((KeyCode)binding.Code, shortName: false),
        BindingKind.Wheel => binding.Code > 0 ? "WHEEL UP" : "WHEEL DOWN",
        BindingKind.Pad => Pad((PadButton)binding.Code),
        _ => "-",
    };

    /// <summary>The input as the hints line names it: "LEFT", "SHIFT", "ESC".</summary>
    public static string Short(InputBinding binding) => binding.Kind == BindingKind.Key ? Key((KeyCode)binding.Code, shortName: true) : Of(binding);

    /// <summary>
    /// Arms are tried from the top, so the named keys come before the digit ranges and the
    /// catch-all. Digits are worked out by offset: Alpha7 is 7 past Alpha0 and gives "7", while
    /// Keypad7 gives "NUM 7". Letters reach the last arm and stay one character long, which Walk
    /// relies on. The left arrow keeps its full name because "LEFT" is already the short name of
    /// the left mouse button.
    /// </summary>
    static string Key(KeyCode key, bool shortName) => key switch
    {
        KeyCode.Mouse0 => shortName ? "LEFT" : "LEFT BUTTON",
        KeyCode.Mouse1 => shortName ? "RIGHT" : "RIGHT BUTTON",
        KeyCode.Mouse2 => shortName ? "MIDDLE" : "MIDDLE BUTTON",
        KeyCode.LeftShift => shortName ? "SHIFT" : "LEFT SHIFT",
        KeyCode.RightShift => "RIGHT SHIFT",
        KeyCode.LeftControl => "LEFT CTRL",
        KeyCode.RightControl => "RIGHT CTRL",
        KeyCode.LeftAlt => "LEFT ALT",
        KeyCode.RightAlt => "RIGHT ALT",
        KeyCode.Escape => shortName ? "ESC" : "ESCAPE",
        KeyCode.Return => "ENTER",
        KeyCode.KeypadEnter => "NUM ENTER",
        KeyCode.PageUp => "PAGE UP",
        KeyCode.PageDown => "PAGE DOWN",
        KeyCode.UpArrow => "UP",
        KeyCode.DownArrow => "DOWN",
        KeyCode.LeftArrow => "LEFT ARROW",
        KeyCode.RightArrow => "RIGHT ARROW",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => "NUM " + (key - KeyCode.Keypad0),
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>
    /// The prefix keeps the pad's A, B, X and Y apart from the keyboard letters. Any button not
    /// listed reads as "RS", so a new one needs its own arm.
    /// </summary>
    static string Pad(PadButton button) => button switch
    {
        PadButton.A or PadButton.B or PadButton.X or PadButton.Y => "PAD " + button,
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.Back => "BACK",
        PadButton.Start => "START",
        PadButton.DPadUp => "D-PAD UP",
        PadButton.DPadDown => "D-PAD DOWN",
        PadButton.DPadLeft => "D-PAD LEFT",
        PadButton.DPadRight => "D-PAD RIGHT",
        PadButton.LeftStick => "LS",
        _ => "RS",
    };

    /// <summary>
    /// The hunt's line of hints for the bindings and the device in use. With the default keys it reads
    /// as the line always did.
    /// </summary>
    public static string Hints(ControlBindings b, InputDevice device)
    {
        // These keys are fixed text, added to the end of the line for either device.
        const string Keys = "F8 offline   F10 test ads   F11 fullscreen   F12 screenshot";
        if (device == InputDevice.Pad)
        {
            // Aim and walk name the sticks outright, as neither is looked up in the bindings.
            // PadZero brings its own trailing spaces, so the line closes up without a gap when it
            // returns nothing.
            return $"RS aim   {Pad(b, PlayerAction.Fire)} fire   {Pad(b, PlayerAction.Scope)} scope   "
                + $"{Pad(b, PlayerAction.ZoomIn)}/{Pad(b, PlayerAction.ZoomOut)} zoom   {Pad(b, PlayerAction.Breath)} hold breath   {PadZero(b)}"
                + $"{Pad(b, PlayerAction.Reload)} reload   {Pad(b, PlayerAction.NextRifle)} rifle   LS walk   {Pad(b, PlayerAction.Pause)} pause\n"
                + $"{Pad(b, PlayerAction.Jump)} jump, skip the bullet camera   {Offsets(b, Pad)} aim offset   " + Keys;
        }
        // Only wheel up for in and wheel down for out shrinks to one word; the reverse pair reads
        // "WHEEL DOWN/WHEEL UP", so the player can see the direction.
        string zoom = b.KeyOf(PlayerAction.ZoomIn) == InputBinding.WheelUp && b.KeyOf(PlayerAction.ZoomOut) == InputBinding.WheelDown
            ? "WHEEL"
            : $"{Short(b.KeyOf(PlayerAction.ZoomIn))}/{Short(b.KeyOf(PlayerAction.ZoomOut))}";
        return $"MOUSE aim   {Key(b, PlayerAction.Fire)} fire   {Key(b, PlayerAction.Scope)} scope   {zoom} zoom   "
            + $"{Key(b, PlayerAction.Breath)} hold breath   {Key(b, PlayerAction.ZeroFarther)} / {Key(b, PlayerAction.ZeroNearer)} zero   {Key(b, PlayerAction.Reload)} reload   {Key(b, PlayerAction.NextRifle)} rifle   "
            + $"{Walk(b)} walk   {Key(b, PlayerAction.Pause)} pause\n"
            + $"{Key(b, PlayerAction.Jump)} jump, skip the bullet camera   {Offsets(b, Key)} aim offset   " + Keys;
    }

    // The pad has no zero buttons unless the player gave it some.
    static string PadZero(ControlBindings b) =>
        b.PadOf(PlayerAction.ZeroFarther).IsNone && b.PadOf(PlayerAction.ZeroNearer).IsNone
            ? ""
            : $"{Pad(b, PlayerAction.ZeroFarther)} / {Pad(b, PlayerAction.ZeroNearer)} zero   ";

    /// <summary>
    /// The caller passes Key or Pad as the naming function, so both devices list the offsets in the
    /// same order; the default keys give "Z / X / C / V".
    /// </summary>
    static string Offsets(ControlBindings b, Func<ControlBindings, PlayerAction, string> name) =>
        $"{name(b, PlayerAction.AimDown)} / {name(b, PlayerAction.AimUp)} / {name(b, PlayerAction.AimLeft)} / {name(b, PlayerAction.AimRight)}";

    static string Key(ControlBindings b, PlayerAction a) => Short(b.KeyOf(a));

    static string Pad(ControlBindings b, PlayerAction a) => Of(b.PadOf(a));

    // Four letters read as one word, as "WASD" always did; anything longer is spelled out.
    static string Walk(ControlBindings b)
    {
        // The order forward, left, back, right is what makes the default keys spell "WASD".
        var keys = new[] { PlayerAction.WalkForward, PlayerAction.WalkLeft, PlayerAction.WalkBack, PlayerAction.WalkRight }
            .Select(a => Short(b.KeyOf(a))).ToArray();
        // One longer name is enough to separate them all: with forward on keypad 8 and the rest on
        // their defaults, the result is "NUM 8/A/S/D".
        return keys.All(k => k.Length == 1) ? string.Concat(keys) : string.Join("/", keys);
    }
}
