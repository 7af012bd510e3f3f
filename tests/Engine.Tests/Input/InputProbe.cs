using SniperHunt.Engine;

namespace SniperHunt.Engine.Tests.Input;

/// <summary>Runs a check in Update, where game code reads input.</summary>
public class InputProbe : MonoBehaviour
{
    public Action? onUpdate;

    protected override void Update() => onUpdate?.Invoke();
}
