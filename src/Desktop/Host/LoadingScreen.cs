using Raylib_cs;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Ui;

namespace SniperHunt.Desktop.Host;

/// <summary>The frame shown while the first scene is built, so the window has something in it at once.</summary>
public static class LoadingScreen
{
    public const string Caption = "Loading...";

    static readonly Rgba32 Background = new(22, 26, 30);
    static readonly Rgba32 Text = new(220, 224, 228);

    public static void Show(UiPainter painter)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background.ToRaylib());
        var screen = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        painter.Text(Caption, screen, 36f, Text, TextAlignment.MiddleCenter);
        Raylib.EndDrawing();
    }
}
