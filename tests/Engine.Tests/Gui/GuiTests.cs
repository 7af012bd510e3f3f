/*
 * Checks what the immediate-mode GUI records in a frame. A test hands a drawing action to the
 * probe, steps the headless host so that the probe's OnGUI runs, and then reads the recorded
 * commands through Drawn. The list is replaced by the next step, so checks on a frame must come
 * before another step. Pointer input is scripted through ScriptedInput, which has to be installed
 * on the host's runtime before the first step.
 */
using SniperHunt.Engine.Gui;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.UI;
using GuiProbe = SniperHunt.Engine.Tests.Input.GuiProbe;

namespace SniperHunt.Engine.Tests.Gui;

public class GuiTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in this order, so the 1280 x 720 screen is in force before the host
    /// exists. The button test relies on the height of 720 when it turns y around.
    /// </summary>
    readonly IDisposable screen = Screen.UseState(new ScreenState { width = 1280, height = 720 });
    readonly HeadlessHost host = new();
    readonly ScriptedInput input;
    readonly GuiProbe drawer;

    public GuiTests()
    {
        input = ScriptedInput.Install(host.Runtime);
        drawer = new GameObject("overlay").AddComponent<GuiProbe>();
    }

    public void Dispose()
    {
        // The reverse of the order of creation: the host ends while the screen state it ran under
        // still holds.
        host.Dispose();
        screen.Dispose();
    }

    /// <summary>
    /// Looked up anew at each use, so Drawn[0] means the first command of the latest step and not
    /// of an earlier one.
    /// </summary>
    IReadOnlyList<GuiCommand> Drawn => host.Runtime.GetSystem<ImmediateGuiSystem>().Commands;

    [Fact]
    public void Labels_are_recorded_with_the_skin_values_of_the_moment_and_the_list_is_cleared_next_frame()
    {
        var skin = GUISkin.CreateDefault();
        drawer.onGui = () =>
        {
            GUI.skin = skin;
            GUI.skin.label.fontSize = 35;
            GUI.skin.label.normal.textColor = Color.Black;
            GUI.skin.label.alignment = TextAnchor.MiddleLeft;
            GUI.Label(new Rect(20, 20, 300, 40), "SCORE 10");
            // The same skin object changes between the two labels. The first command must still
            // say 35 afterwards, so a command has to keep the values it was drawn with, not a
            // reference to the style.
            GUI.skin.label.fontSize = 20;
            GUI.Label(new Rect(20, 60, 300, 40), "BEST 12 M.");
        };
        host.Step();

        Assert.Equal(2, Drawn.Count);
        var (score, best) = (Drawn[0], Drawn[1]);
        Assert.Equal((GuiCommandKind.Label, "SCORE 10", 35, TextAnchor.MiddleLeft), (score.kind, score.text, score.fontSize, score.alignment));
        Assert.Equal(new Rect(20, 20, 300, 40), score.rect);
        Assert.Equal(Color.Black, score.textColor);
        Assert.Equal(("BEST 12 M.", 20), (best.text, best.fontSize));

        // With the probe disabled nothing draws, yet the list must still be emptied by the step.
        drawer.enabled = false;
        host.Step();
        Assert.Empty(Drawn);
        Assert.Equal(20, skin.label.fontSize); // changes to the skin outlast the pass
    }

    [Fact]
    public void Skin_and_colour_go_back_to_the_defaults_each_frame_but_changes_to_the_default_skin_stay()
    {
        var custom = GUISkin.CreateDefault();
        custom.label.fontSize = 50;
        int frame = 0;
        drawer.onGui = () =>
        {
            // Counts OnGUI passes. One pass per step is assumed: a second pass in the first step
            // would add the "default" label and break Assert.Single.
            if (frame++ == 0)
            {
                GUI.skin = custom;
                GUI.color = new Color(1, 1, 1, 0.5f);
                GUI.Label(new Rect(0, 0, 10, 10), "custom");
                // Null selects the default skin, so the font size 9 on the next line lands there
                // and not on the custom skin. The second frame reads it back.
                GUI.skin = null!;
                GUI.skin.label.fontSize = 9;
            }
            else
            {
                GUI.Label(new Rect(0, 0, 10, 10), "default");
            }
        };

        host.Step();
        var first = Assert.Single(Drawn);
        Assert.Equal(50, first.fontSize);
        Assert.Equal(0.5f, first.color.a);
        // The recorded text colour already includes the GUI.color tint: the tint's red is 1 and
        // leaves 0.9 as it is, while its alpha of 0.5 shows up in the text.
        Assert.Equal((0.9f, 0.5f), (first.textColor.r, first.textColor.a));

        host.Step();
        var second = Assert.Single(Drawn);
        Assert.Equal(9, second.fontSize);
        Assert.Equal(Color.White, second.color);
    }

    [Fact]
    public void Drawing_outside_OnGUI_is_refused()
    {
        // After the step the OnGUI pass is over, so the calls below come from outside any pass.
        host.Step();
        var e = Assert.Throws<InvalidOperationException>(() => GUI.Label(new Rect(0, 0, 1, 1), "x"));
        Assert.Contains("OnGUI", e.Message);
        Assert.Throws<InvalidOperationException>(() => GUI.Box(new Rect(0, 0, 1, 1), "x"));
        Assert.Throws<InvalidOperationException>(() => GUI.DrawTexture(new Rect(0, 0, 1, 1), new Texture2D(1, 1)));
    }

    [Fact]
    public void Textures_boxes_and_contents_are_recorded_in_call_order_and_a_missing_texture_only_warns()
    {
        using var log = new LogCapture();
        var tex = new Texture2D(2, 2) { name = "crosshair" };
        drawer.onGui = () =>
        {
            GUI.Box(new Rect(0, 0, 50, 50), "box");
            // Set after the box, so the tint applies to the calls that follow it in this pass.
            GUI.color = Color.Red;
            GUI.DrawTexture(new Rect(615, 335, 50, 50), tex);
            // A null texture adds no command, only the one warning counted at the end; that is why
            // three kinds are expected from four calls.
            GUI.DrawTexture(new Rect(0, 0, 1, 1), null);
            GUI.Label(new Rect(0, 0, 9, 9), new GUIContent("icon", tex));
        };
        host.Step();

        Assert.Equal(new[] { GuiCommandKind.Box, GuiCommandKind.Texture, GuiCommandKind.Label }, Drawn.Select(c => c.kind));
        Assert.Equal(TextAnchor.UpperCenter, Drawn[0].alignment);
        Assert.Same(tex, Drawn[1].texture);
        Assert.Equal(Color.Red, Drawn[1].color);
        Assert.Same(tex, Drawn[2].texture);
        Assert.Single(log.Of(LogLevel.Warning));
    }

    [Theory]
    [InlineData(50, 50, 50, 50, true)]      // pressed and released on it
    [InlineData(50, 50, 300, 300, false)]   // released elsewhere
    [InlineData(300, 300, 50, 50, false)]   // pressed elsewhere
    public void A_button_answers_true_in_the_frame_a_press_that_began_on_it_ends_on_it(float downX, float downY, float upX, float upY, bool clicked)
    {
        var answers = new List<bool>();
        drawer.onGui = () => answers.Add(GUI.Button(new Rect(0, 0, 100, 100), "Go"));

        // The GUI counts y down from the top and the pointer counts it up from the bottom: 50 from
        // the top is 720 - 50 = 670.
        input.MovePointer(downX, 720 - downY).Hold(KeyCode.Mouse0);
        host.Step();
        // Testing x alone is enough, because each row uses the same number for x and y: 50 lies on
        // the 100 x 100 button, 300 lies off it.
        Assert.Equal(downX < 100, Drawn[0].pressed);
        input.MovePointer(upX, 720 - upY).Release(KeyCode.Mouse0);
        host.Step();
        // A further step without new input shows that a click is answered in one frame only.
        host.Step();

        // One answer per step: the press, the release, the idle frame. Pressing alone never counts
        // as a click.
        Assert.Equal(new[] { false, clicked, false }, answers);
    }
}
