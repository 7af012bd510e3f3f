/*
 * Checks the demo and the particle showcase by colour and by counts of matching pixels in
 * screenshots. The still tests read two pictures, each taken once on first use. The click test
 * starts a live session instead, because it needs a picture before and after the input. Both kinds
 * find the showcase's buttons through ButtonPixel and measure the effect name through NameWhite,
 * so a layout change there reaches them together.
 */
using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Tests.Support;
using SniperHunt.Scenes.Demo;
using SniperHunt.Scenes.Particles;

namespace SniperHunt.Desktop.Tests.Window;

/// <summary>The two side scenes in a 1280 x 720 window: the demo's hills and overlay, the showcase's stage and buttons.</summary>
public class SideScenesWindowTests
{
    const int Width = 1280, Height = 720;

    static readonly Lazy<Screenshot> Demo = new(() => ScreenshotRun.Take(DemoScene.Name, 90));
    static readonly Lazy<Screenshot> Showcase = new(() => ScreenshotRun.Take(ParticlesScene.Name, 30));

    static bool White(Rgba32 c) => Colors.White(c);

    [DisplayFact]
    public void The_demo_shows_sky_over_green_hills()
    {
        foreach (int x in (int[])[120, 1000])
        {
            Rgba32 sky = Demo.Value[x, 160];
            Assert.True(Colors.Dominant(sky, 2, 20), $"pixel {sky} at ({x}, 160) is not sky blue");
        }
        foreach (int x in (int[])[80, 400])
        {
            Rgba32 ground = Demo.Value[x, 640];
            Assert.True(Colors.Dominant(ground, 1, 25), $"pixel {ground} at ({x}, 640) is not grass green");
        }
    }

    [DisplayFact]
    public void The_demo_draws_the_score_overlay_dark_on_its_pale_plaque_and_the_title_card()
    {
        // The overlay writes "SCORE 0" and "BEST 0 M." in black from x 20, y 20.
        int dark = Demo.Value.Count(20, 20, 160, 80, c => Colors.Brightness(c) < 150);
        Assert.True(dark > 150, $"only {dark} dark pixels of the score overlay");
        Rgba32 plaque = Demo.Value[290, 88];
        Assert.True(Colors.Brightness(plaque) > 600, $"pixel {plaque} is not the pale plaque");
        // The title is drawn in the accent yellow on the dark card.
        int yellow = Demo.Value.Count(520, 20, 240, 30, c => c.R > 180 && c.G > 130 && c.B < 110);
        Assert.True(yellow > 100, $"only {yellow} yellow pixels of the title");
    }

    [DisplayFact]
    public void The_showcase_draws_its_dark_stage_the_name_card_and_the_coloured_buttons()
    {
        Rgba32 stage = Showcase.Value[300, 560];
        Assert.True(Colors.Brightness(stage) < 250, $"pixel {stage} is not the dark stage");
        var play = Pixel(ParticlesScene.Play, -40, -18);
        var stop = Pixel(ParticlesScene.Stop, -40, -18);
        Assert.True(Colors.Dominant(play, 1, 30), $"pixel {play} is not the green play button");
        Assert.True(Colors.Dominant(stop, 0, 40), $"pixel {stop} is not the red stop button");
        Assert.True(NameWhite(Showcase.Value) > 300, "no effect name on the name card");
    }

    [DrivenFact]
    public void A_click_on_next_changes_the_effect_name()
    {
        using GameSession game = GameSession.Start("--scene", ParticlesScene.Name);
        game.Display.Xdo("mousemove", "20", "300");
        // Waits until a name is drawn. More than 300 white pixels here also keeps the later
        // target, 200 fewer, above 100, so a shorter name can reach it.
        Screenshot first = game.CaptureUntil(shot => NameWhite(shot) > 300);
        int before = NameWhite(first);

        var next = ButtonPixel(ParticlesScene.Next);
        WindowClicks.ClickAt(game, next.x, next.y, settleMs: 300, holdMs: 150);
        // "Dust and scorch" becomes "Grit", a much shorter word.
        Screenshot after = game.CaptureUntil(shot => NameWhite(shot) < before - 200);

        Assert.True(NameWhite(after) < before - 200, $"the name did not change on the click ({before} white pixels before, {NameWhite(after)} after)");
    }

    static (int x, int y) ButtonPixel(string caption)
    {
        var offset = ParticlesScene.ButtonOffset(caption);
        // Offsets count from the middle of the bottom edge, with y going up: an offset of (100,
        // 40) gives pixel (740, 680).
        return ((int)(Width / 2 + offset.X), (int)(Height - offset.Y));
    }

    /// <summary>
    /// Reads the shared showcase picture at a shift from the button's point; negative values go
    /// left and up.
    /// </summary>
    static Rgba32 Pixel(string caption, int dx, int dy)
    {
        var (x, y) = ButtonPixel(caption);
        return Showcase.Value[x + dx, y + dy];
    }

    static int NameWhite(Screenshot shot)
    {
        var card = ParticlesScene.NameCard;
        // The card's X is its width, Y its height and Z its top edge, and it is centred across the
        // window. The top 30 rows are left out: a 400 x 100 card at top 20 is counted from (440,
        // 50) over 400 x 70 pixels.
        return shot.Count((int)(Width / 2 - card.X / 2), (int)card.Z + 30, (int)card.X, (int)card.Y - 30, White);
    }
}
