using SniperHunt.Engine;
using SniperHunt.Engine.Input;

namespace SniperHunt.Controls;

/// <summary>Whether the game holds the mouse; the cursor shows exactly while it does not.</summary>
public static class MouseLock
{
    public static bool mouseLocked;

    static MouseLock() => ClassWideState.Register(typeof(MouseLock).FullName!, () => mouseLocked = false);

    public static bool MouseLocked
    {
        get => mouseLocked;
        set
        {
            mouseLocked = value;
            Cursor.visible = !value;
            // The pointer must stay free for the on-screen controls, locked or not.
            Cursor.lockState = CursorLockMode.None;
        }
    }
}
