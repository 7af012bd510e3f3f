using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Input;

namespace SniperHunt.Cameras;

/// <summary>A click, Space or the pad's A during a bullet-camera shot skips it; the click does not also fire the rifle.</summary>
public class ActionSkip : MonoBehaviour
{
    public ActionCamera? actionCamera;

    protected override void Update()
    {
        if (!actionCamera.IsAlive() || !actionCamera!.InAction || GamePause.IsHeld) return;
        bool click = Input.GetMouseButtonDown(0);
        if (!click && !Input.GetKeyDown(KeyCode.Space) && !InputSystem.Current.GetPadButtonDown(PadButton.A)) return;
        // Taken before the input layer reads the button in this frame: this object is built before the player.
        if (click) InputSystem.Current.ConsumePointer();
        actionCamera.Skip();
    }
}
