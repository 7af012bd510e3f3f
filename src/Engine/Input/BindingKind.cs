namespace SniperHunt.Engine.Input;

/// <summary>What an <see cref="InputBinding"/> listens to.</summary>
public enum BindingKind
{
    /// <summary>Nothing: the action cannot be worked from this device.</summary>
    None,
    /// <summary>A keyboard key or mouse button (<see cref="KeyCode"/>).</summary>
    Key,
    /// <summary>One turn of the mouse wheel: code 1 up, -1 down.</summary>
    Wheel,
    /// <summary>A gamepad button (<see cref="PadButton"/>).</summary>
    Pad,
}
