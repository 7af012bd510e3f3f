using SniperHunt.Engine;

namespace SniperHunt.Controls;

/// <summary>
/// Holds the mouse while the player aims and lets it go whenever a panel, the result screen or a
/// menu is up, or the window has lost the focus.
/// </summary>
public class CursorCapture : MonoBehaviour
{
    public FPSInputController? input;

    protected override void LateUpdate()
    {
        bool hold = input.IsAlive() && input!.isActiveAndEnabled && input.Aiming && !Runtime.Current.IsPaused;
        if (hold != MouseLock.MouseLocked) MouseLock.MouseLocked = hold;
    }

    protected override void OnDisable()
    {
        if (MouseLock.MouseLocked) MouseLock.MouseLocked = false;
    }
}
