using SniperHunt.Engine;
using SniperHunt.Engine.Input;

namespace SniperHunt.Controls;

/// <summary>Whether the game holds the mouse: held, the cursor is hidden and kept in the window; free, it shows.</summary>
public static class MouseLock
{
    sealed class Shared
    {
        public bool Locked;
    }

    /// <summary>The held flag alone, without touching the cursor.</summary>
    public static bool mouseLocked { get => ClassWideState.Of<Shared>().Locked; set => ClassWideState.Of<Shared>().Locked = value; }

    public static bool MouseLocked
    {
        get => mouseLocked;
        set
        {
            mouseLocked = value;
            Cursor.visible = !value;
            // Held while aiming, so the cursor neither sits over the scope nor leaves the window mid-turn.
            Cursor.lockState = value ? CursorLockMode.Locked : CursorLockMode.None;
        }
    }
}
