namespace SniperHunt.Engine.Input;

/// <summary>The system cursor's visibility and lock mode, stored per runtime for the host to apply.</summary>
public static class Cursor
{
    public static bool visible
    {
        get => InputSystem.Current.cursorVisible;
        set => InputSystem.Current.cursorVisible = value;
    }

    public static CursorLockMode lockState
    {
        get => InputSystem.Current.cursorLockState;
        set => InputSystem.Current.cursorLockState = value;
    }
}
