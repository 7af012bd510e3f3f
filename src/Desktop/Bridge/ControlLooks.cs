/*
 * Derives a control's colours from its current state on each call and stores nothing, so a caller
 * passes the untouched base tint every time. Slider styles are copies of the default that differ
 * only in the listed colours.
 */
using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Ui;
using SniperHunt.Engine.UI;

namespace SniperHunt.Desktop.Bridge;

/// <summary>How controls look in their states: lighter under the pointer, darker while pressed, faded when off.</summary>
public static class ControlLooks
{
    static readonly Rgba32 HoverLight = new(255, 255, 255);
    static readonly WidgetStyle SliderNormal = WidgetStyle.Default;
    static readonly WidgetStyle SliderActive = WidgetStyle.Default with { Handle = new Rgba32(255, 214, 120) };
    static readonly WidgetStyle SliderOff = WidgetStyle.Default with { Fill = new Rgba32(120, 110, 96), Handle = new Rgba32(150, 150, 150) };

    public static Rgba32 Tint(Rgba32 tint, Selectable? control)
    {
        // The order of the tests sets precedence: disabled beats pressed, and pressed beats
        // hovered.
        if (control == null || !control.isActiveAndEnabled)
            return tint;
        // Halving is integer division, so alpha 255 becomes 127.
        if (!control.interactable)
            return tint with { A = (byte)(tint.A / 2) };
        if (control.IsPressed)
            return new Rgba32((byte)(tint.R * 0.7f), (byte)(tint.G * 0.7f), (byte)(tint.B * 0.7f), tint.A);
        // The white target takes the tint's own alpha, so hovering brightens without changing
        // opacity.
        if (control.IsHovered)
            return tint.Lerp(HoverLight with { A = tint.A }, 0.22f);
        return tint;
    }

    public static WidgetStyle SliderStyle(Slider slider) =>
        !slider.interactable ? SliderOff : slider.IsPressed || slider.IsHovered ? SliderActive : SliderNormal;
}
