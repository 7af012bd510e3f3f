/*
 * Runs the renderer's test scene as a live game, sends pointer commands to its display and judges
 * the response from screenshots. One session goes through a fixed order: pointer away, hover,
 * press, release, then the slider drag. The shot with the pointer away is the baseline for the
 * brightness, caption and handle checks, so it must be taken before the pointer touches the
 * interface. CaptureUntil waits on the same conditions that the assertions then repeat with a
 * readable message.
 */
using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Tests.Support;
using SniperHunt.Scenes.RendererTest;
using EngineRect = SniperHunt.Engine.Mathematics.Rect;

namespace SniperHunt.Desktop.Tests.Window;

/// <summary>The pointer of the real window reaching the UI: hover and press looks, a click on a button, a drag of a slider.</summary>
public class RendererTestDrivenTests
{
    static bool White(Rgba32 c) => Colors.White(c);

    [DrivenFact]
    public void The_pointer_lights_the_button_a_click_runs_it_and_a_drag_moves_the_slider()
    {
        using GameSession game = GameSession.Start("--scene", RendererTestScene.Name);
        EngineRect b = RendererTestScene.ButtonRect;
        EngineRect s = RendererTestScene.SliderRect;
        // One point, 8 pixels in from the button's top left corner, serves the rest, hover and
        // press shots, so their brightness compares like for like.
        int faceX = (int)b.x + 8, faceY = (int)b.y + 8;
        game.Display.Xdo("mousemove", "20", "400");
        Thread.Sleep(1000);
        Screenshot away = game.Capture();
        int Face(Screenshot shot) => Colors.Brightness(shot[faceX, faceY]);
        int rest = Face(away);

        game.Display.Xdo("mousemove", $"{(int)(b.x + b.width / 2)}", $"{(int)(b.y + b.height / 2)}");
        Screenshot hovered = game.CaptureUntil(shot => Face(shot) > rest + 20);
        game.Display.Xdo("mousedown", "1");
        // The press must be darker than the rest look, not merely than the hover look: with a rest
        // of 300, hover needs at least 321 and press at most 279.
        Screenshot pressed = game.CaptureUntil(shot => Face(shot) + 20 < rest);
        game.Display.Xdo("mouseup", "1");
        int before = away.Count((int)b.x, (int)b.y, (int)b.width, (int)b.height, White);
        int Caption(Screenshot shot) => shot.Count((int)b.x, (int)b.y, (int)b.width, (int)b.height, White);
        Screenshot clicked = game.CaptureUntil(shot => Caption(shot) > before + 20);

        Assert.True(Colors.Brightness(hovered[faceX, faceY]) > Colors.Brightness(away[faceX, faceY]) + 20,
            $"the hovered face {hovered[faceX, faceY]} is not lighter than {away[faceX, faceY]}");
        Assert.True(Colors.Brightness(pressed[faceX, faceY]) + 20 < Colors.Brightness(away[faceX, faceY]),
            $"the pressed face {pressed[faceX, faceY]} is not darker than {away[faceX, faceY]}");
        int after = Caption(clicked);
        // "Fire" becomes "Bang", a longer word with more white in it.
        Assert.True(after > before + 20, $"the caption did not change on the click ({before} white pixels before, {after} after)");

        int y = (int)(s.y + s.height / 2);
        game.Display.Xdo("mousemove", $"{(int)(s.x + 10)}", $"{y}");
        game.Display.Xdo("mousedown", "1");
        // The pauses keep press, move and release apart, so the game can see the button held at
        // both ends of the drag.
        Thread.Sleep(150);
        game.Display.Xdo("mousemove", $"{(int)(s.x + s.width * 0.9f)}", $"{y}");
        Thread.Sleep(300);
        game.Display.Xdo("mouseup", "1");
        game.Display.Xdo("mousemove", "20", "400");
        // The slider's handle is the brightest thing on its track; it follows the pointer to 90 %.
        Screenshot dragged = game.CaptureUntil(shot => BrightestColumn(shot, s, y) > s.x + s.width * 0.8f);
        int handleBefore = BrightestColumn(away, s, y), handleAfter = BrightestColumn(dragged, s, y);
        Assert.True(handleAfter > s.x + s.width * 0.8f && handleBefore < s.x + s.width * 0.5f,
            $"the handle went from x {handleBefore} to {handleAfter}, not to 90 % of the slider");
    }

    /// <summary>
    /// Scans one pixel row from left to right. The strict comparison keeps the leftmost of equally
    /// bright columns, and a fully black row gives 0.
    /// </summary>
    static int BrightestColumn(Screenshot shot, EngineRect slider, int y)
    {
        int best = 0, bestX = 0;
        for (int x = (int)slider.x; x < slider.x + slider.width; x++)
        {
            int brightness = Colors.Brightness(shot[x, y]);
            if (brightness > best)
                (best, bestX) = (brightness, x);
        }
        return bestX;
    }
}
