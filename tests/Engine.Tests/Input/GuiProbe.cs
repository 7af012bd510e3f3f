using SniperHunt.Engine;

namespace SniperHunt.Engine.Tests.Input;

/// <summary>Runs a drawing action in OnGUI.</summary>
public class GuiProbe : MonoBehaviour
{
    public Action? onGui;

    protected override void OnGUI() => onGui?.Invoke();
}
