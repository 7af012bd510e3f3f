using System.Numerics;

namespace SniperHunt.Engine.UI;

/// <summary>A push button: <see cref="onClick"/> runs when a press that began on it is released over it.</summary>
public sealed class Button : Selectable
{
    public UIEvent onClick { get; } = new();

    internal override void PointerUp(Vector2 position, bool over)
    {
        if (over && interactable && isActiveAndEnabled) onClick.Invoke();
    }
}
