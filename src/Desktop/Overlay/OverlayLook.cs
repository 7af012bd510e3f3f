/*
 * Holds the shared colours, text sizes and button style that OverlayPainter draws with; it has no
 * behaviour of its own.
 */
using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Ui;

namespace SniperHunt.Desktop.Overlay;

/// <summary>Colours and text sizes of the stand-ins' overlays; test ads look unlike anything in the game on purpose.</summary>
public static class OverlayLook
{
    public static readonly Rgba32 AdBackground = new(28, 44, 84);
    public static readonly Rgba32 AdBand = new(240, 180, 40);
    public static readonly Rgba32 BannerBackground = new(24, 96, 168);
    public static readonly Rgba32 Text = new(245, 245, 245);
    public static readonly Rgba32 DarkText = new(30, 30, 34);
    /// <summary>
    /// Alpha 150 of 255 leaves the frame behind a dialog dimmed but still visible.
    /// </summary>
    public static readonly Rgba32 Backdrop = new(0, 0, 0, 150);
    public static readonly Rgba32 Dialog = new(250, 250, 250);
    public static readonly Rgba32 Toast = new(50, 50, 54, 230);
    public static readonly Rgba32 Earned = new(90, 200, 110);

    public const float TitleSize = 36f, BodySize = 22f, SmallSize = 20f;

    /// <summary>
    /// Copies the default style and replaces four colours; its other settings carry over.
    /// </summary>
    public static readonly WidgetStyle Button = WidgetStyle.Default with
    {
        Background = new Rgba32(66, 133, 244),
        Highlighted = new Rgba32(100, 160, 250),
        Pressed = new Rgba32(40, 90, 190),
        Disabled = new Rgba32(120, 120, 130, 160),
    };
}
