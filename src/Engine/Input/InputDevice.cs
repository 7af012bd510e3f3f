namespace SniperHunt.Engine.Input;

/// <summary>What the player last worked: the hints on screen follow it.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Pad,
}
