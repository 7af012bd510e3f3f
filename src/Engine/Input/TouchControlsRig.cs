namespace SniperHunt.Engine.Input;

/// <summary>
/// The touch-controls rig: the component that offers the player's named buttons, axes and keys to
/// the input layer. On the desktop it answers from the keyboard and mouse through
/// <see cref="Input"/> and draws nothing. A rig that is switched off answers nothing held and
/// every axis 0. Names are those of <see cref="Input"/>.
/// </summary>
public sealed class TouchControlsRig : Behaviour
{
    /// <summary>The rig of the loaded scenes (switched on or off), or null when there is none on an active object.</summary>
    public static TouchControlsRig? Find()
    {
        var rt = Runtime.CurrentOrNull;
        if (rt?.FindSystem<InputSystem>() is not { } input) return null;
        foreach (var rig in input.rigs)
            if (!rig.destroyed && rig.gameObject.activeInHierarchy) return rig;
        return null;
    }

    /// <summary>True when a rig is present and switched on.</summary>
    public static bool IsAvailable => Find() is { isActiveAndEnabled: true };

    InputSystem System => gameObject.runtime.GetSystem<InputSystem>();

    public bool GetButton(string name) => isActiveAndEnabled && System.GetButton(name);

    public bool GetButtonDown(string name) => isActiveAndEnabled && System.GetButtonDown(name);

    public bool GetButtonUp(string name) => isActiveAndEnabled && System.GetButtonUp(name);

    public float GetAxis(string name) => isActiveAndEnabled ? System.GetAxis(name) : 0f;

    public float GetAxisRaw(string name) => isActiveAndEnabled ? System.GetAxisRaw(name) : 0f;

    public bool GetKey(KeyCode key) => isActiveAndEnabled && System.GetKey(key);

    public bool GetKeyDown(KeyCode key) => isActiveAndEnabled && System.GetKeyDown(key);

    public bool GetKeyUp(KeyCode key) => isActiveAndEnabled && System.GetKeyUp(key);
    public bool IsHeld(InputBinding binding) => isActiveAndEnabled && System.IsHeld(binding);
    public bool WentDown(InputBinding binding) => isActiveAndEnabled && System.WentDown(binding);
    public bool WentUp(InputBinding binding) => isActiveAndEnabled && System.WentUp(binding);
    public bool GetDirectButton(string name) => isActiveAndEnabled && System.GetDirectButton(name);
    public bool GetDirectButtonDown(string name) => isActiveAndEnabled && System.GetDirectButtonDown(name);
    public float GetDirectAxis(string name) => isActiveAndEnabled ? System.GetDirectAxis(name) : 0f;
    public float GetPadAxis(PadAxis axis) => isActiveAndEnabled ? System.GetPadAxis(axis) : 0f;

    internal override void InternalAwake() => System.rigs.Add(this);

    internal override void InternalDestroy() => gameObject.runtime.FindSystem<InputSystem>()?.rigs.Remove(this);
}
