using SniperHunt.Engine;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.UI;

namespace SniperHunt.Controls;

/// <summary>Keeps the hunt's hints line in line with the player's bindings, and shows the pad's buttons once the pad is used.</summary>
public class ControlHints : MonoBehaviour
{
    public Text? label;
    public FPSInputController? input;

    ControlBindings? shownBindings;
    InputDevice shownDevice;

    protected override void Update()
    {
        if (label == null || input == null) return;
        var device = InputSystem.Current.lastDevice;
        // The input layer makes a new set whenever it reads the store again.
        if (ReferenceEquals(shownBindings, input.bindings) && device == shownDevice) return;
        shownBindings = input.bindings;
        shownDevice = device;
        label.text = BindingLabels.Hints(input.bindings, device);
    }
}
