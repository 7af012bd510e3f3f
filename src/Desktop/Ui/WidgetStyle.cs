/*
 * Immutable colours and label size that UiPainter.Slider and UiPainter.Button read as they draw;
 * derive variants from Default using a with expression.
 */
using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Ui;

/// <summary>Colours of sliders and buttons.</summary>
public sealed record WidgetStyle
{
    public Rgba32 Background { get; init; } = new(60, 64, 72);
    public Rgba32 Fill { get; init; } = new(222, 160, 48);
    public Rgba32 Handle { get; init; } = new(240, 240, 240);
    public Rgba32 Highlighted { get; init; } = new(84, 90, 102);
    public Rgba32 Pressed { get; init; } = new(40, 42, 48);
    /// <summary>
    /// Button also forces the label's alpha to 128 in this state, whatever Label holds.
    /// </summary>
    public Rgba32 Disabled { get; init; } = new(60, 64, 72, 128);
    public Rgba32 Label { get; init; } = new(245, 245, 245);
    /// <summary>
    /// In pixels; at zero or below, UiPainter.Text returns early and the button has no label.
    /// </summary>
    public float LabelSize { get; init; } = 22f;

    public static readonly WidgetStyle Default = new();
}
