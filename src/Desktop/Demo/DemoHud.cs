/*
 * Draws a sample HUD from fixed texts and values; what varies is the window size and the frame
 * number passed to Draw. The constructor uploads two small textures, so it needs an open window.
 * Draw hands them to the painter for the radial and horizontal fills, and Dispose unloads them, so
 * Draw must not follow it. The panel and its contents keep fixed pixel positions, while the fire
 * button, the shot message and the crosshair are placed from the current screen size.
 */
using Raylib_cs;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Ui;

namespace SniperHunt.Desktop.Demo;

/// <summary>The test picture's UI: a panel with text, a radial timer, a bar, a slider and buttons.</summary>
public sealed class DemoHud : IDisposable
{
    public static readonly Rectangle Panel = new(20, 20, 400, 250);
    public static readonly Rgba32 PanelColor = new(16, 20, 28, 235);
    public static readonly Rectangle Title = new(36, 28, 260, 48);
    public const string TitleText = "SniperHunt";
    public const float TitleSize = 35f;
    public static readonly Rectangle Timer = new(310, 36, 90, 90);
    public const float TimerFill = 0.75f;
    public static readonly Rgba32 TimerColor = new(240, 150, 40);

    private static readonly Rectangle Info = new(36, 80, 260, 60);
    private static readonly Rectangle TimerLabel = new(300, 130, 110, 24);
    private static readonly Rectangle Bar = new(36, 162, 364, 14);
    private static readonly Rectangle SliderBox = new(36, 188, 364, 22);
    private static readonly Rectangle ShopButton = new(36, 222, 170, 38);

    private static readonly WidgetStyle FireStyle = WidgetStyle.Default with { LabelSize = 35f };

    private readonly Texture2D _disc;
    private readonly Texture2D _white;

    public DemoHud()
    {
        // A radius of 63 around (64, 64) keeps the disc just inside the 128-pixel image, so a
        // transparent margin is left and the bilinear filter set below can soften the rim.
        Image disc = Raylib.GenImageColor(128, 128, Color.Blank);
        Raylib.ImageDrawCircle(ref disc, 64, 64, 63, Color.White);
        _disc = Raylib.LoadTextureFromImage(disc);
        Raylib.UnloadImage(disc);
        Raylib.SetTextureFilter(_disc, TextureFilter.Bilinear);
        Image white = Raylib.GenImageColor(4, 4, Color.White);
        _white = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
    }

    public void Draw(UiPainter ui, int frame)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        ui.Rect(Panel, PanelColor);
        ui.Text(TitleText, Title, TitleSize, Rgba32.White, TextAlignment.MiddleLeft);
        ui.Text("Level 3\nRabbits 1 / 4", Info, 20f, new Rgba32(200, 204, 212), TextAlignment.UpperLeft);
        ui.RadialFill(_disc, Timer, TimerFill, RadialOrigin.Bottom, clockwise: true, TimerColor);
        ui.Text("0:45", TimerLabel, 20f, new Rgba32(200, 204, 212), TextAlignment.MiddleCenter);
        ui.Rect(Bar, new Rgba32(50, 54, 62));
        ui.HorizontalFill(_white, Bar, 0.6f, fromRight: false, new Rgba32(90, 190, 90));
        ui.Slider(SliderBox, 0.35f, 0f, 1f, WidgetStyle.Default);
        ui.Button(ShopButton, "Gun shop", ButtonState.Normal, WidgetStyle.Default);

        // Anchored to the bottom right corner: in a 1280 x 720 window it covers x 1100 to 1250 and
        // y 600 to 690. Of each 60 frames the first 30 show it normal and the rest pressed.
        ui.Button(new Rectangle(width - 180, height - 120, 150, 90), "FIRE",
            frame % 60 < 30 ? ButtonState.Normal : ButtonState.Pressed, FireStyle);
        ui.Text("123 M.\n+10", new Rectangle(width / 2f - 150, height / 2f - 150, 300, 100), 35f,
            new Rgba32(20, 20, 20), TextAlignment.MiddleCenter);
        DrawCrosshair(ui, width / 2f, height / 2f);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_disc);
        Raylib.UnloadTexture(_white);
    }

    /// <summary>
    /// The four bars run from 4 to 14 pixels out from (x, y), which leaves the aim point itself
    /// uncovered.
    /// </summary>
    private static void DrawCrosshair(UiPainter ui, float x, float y)
    {
        var color = new Rgba32(10, 10, 10, 200);
        ui.Rect(new Rectangle(x - 14, y - 1, 10, 2), color);
        ui.Rect(new Rectangle(x + 4, y - 1, 10, 2), color);
        ui.Rect(new Rectangle(x - 1, y - 14, 2, 10), color);
        ui.Rect(new Rectangle(x - 1, y + 4, 2, 10), color);
    }
}
