using System.Numerics;

namespace SniperHunt.Engine.UI;

/// <summary>A push button: <see cref="onClick"/> runs when a press that began on it is released over it.</summary>
public sealed class Button : Selectable
{
    public UIEvent onClick { get; } = new();

    /// <summary>The screen's way back: the pad's B button presses it when it is on top.</summary>
    public bool cancels;

    internal override void PointerUp(Vector2 position, bool over)
    {
        if (over && interactable && isActiveAndEnabled) onClick.Invoke();
    }
}
