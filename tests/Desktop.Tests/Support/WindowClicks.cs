using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Desktop.Tests.Support;

/// <summary>
/// Mouse presses the game can see on its virtual display: a press lasts more than a frame (xdotool's
/// own click is shorter), and the pointer settles on its spot before the button goes down.
/// </summary>
public static class WindowClicks
{
    public const int HoldMs = 120;
    public const int SettleMs = 100;

    /// <summary>Presses and releases a mouse button where the pointer is.</summary>
    public static void Press(GameSession game, string button = "1", int holdMs = HoldMs)
    {
        game.Display.Xdo("mousedown", button);
        Thread.Sleep(holdMs);
        game.Display.Xdo("mouseup", button);
    }

    /// <summary>Moves the pointer to the pixel and clicks the left button there.</summary>
    public static void ClickAt(GameSession game, float x, float y, int settleMs = SettleMs, int holdMs = HoldMs)
    {
        game.Display.Xdo("mousemove", ((int)x).ToString(), ((int)y).ToString());
        Thread.Sleep(settleMs);
        Press(game, "1", holdMs);
    }

    /// <summary>Clicks the middle of a screen rectangle.</summary>
    public static void ClickAt(GameSession game, Rect r) => ClickAt(game, r.x + r.width / 2, r.y + r.height / 2);
}
