using System.Numerics;
using SniperHunt.Controls;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.UI;
using SniperHunt.Hunt;
using SniperHunt.Scenes.Menu;

namespace SniperHunt.Tests.FrontEnd;

/// <summary>The app played with a gamepad alone: a focus moved by the d-pad, PAD A to press, PAD B to go back.</summary>
public sealed class PadNavigationTests : IDisposable
{
    readonly AppWorld world = new();

    public void Dispose() => world.Dispose();

    UISystem Ui => world.Host.Runtime.GetSystem<UISystem>();

    void Tap(PadButton button)
    {
        world.Input.Press(button);
        world.Step();
        world.Step();
    }

    /// <summary>Moves the focus with the d-pad as a player would, looking at where the button is.</summary>
    void FocusOn(Selectable target)
    {
        for (int i = 0; i < 30 && Ui.focused != target; i++)
        {
            if (Ui.focused == null)
            {
                Tap(PadButton.DPadDown);
                continue;
            }
            Vector2 way = target.rectTransform.GetScreenRect().center - Ui.focused.rectTransform.GetScreenRect().center;
            Tap(MathF.Abs(way.Y) > 4f
                ? way.Y > 0 ? PadButton.DPadDown : PadButton.DPadUp
                : way.X > 0 ? PadButton.DPadRight : PadButton.DPadLeft);
        }
        Assert.Same(target, Ui.focused);
        Assert.True(Ui.focusVisible);
    }

    void Choose(Button target)
    {
        FocusOn(target);
        Tap(PadButton.A);
    }

    [Fact]
    public void Menu_shop_settings_hunt_result_and_back_to_the_menu_by_pad_alone()
    {
        world.Start(MenuScene.Name);
        var menu = world.Menu;

        Choose(menu.ShopButton);
        Assert.True(menu.Manager.GunSelectionPanel.activeSelf);
        Tap(PadButton.B);
        Assert.True(menu.Manager.MenuPanel.activeSelf);

        Choose(menu.SettingsButton);
        Assert.True(menu.Manager.SettingPanel.activeSelf);
        // A focused slider moves with left and right.
        Choose(menu.SettingsTabs[SettingsTab.Audio]);
        FocusOn(menu.SoundButton);
        Tap(PadButton.A);
        Assert.Equal("False", world.Reopened().GetString("SoundOn"));
        Tap(PadButton.B);
        Assert.True(menu.Manager.MenuPanel.activeSelf);

        // PLAY opens the ground picker: B goes back, then HUNT takes the valley.
        Choose(menu.PlayButton);
        Tap(PadButton.B);
        Assert.True(menu.Manager.MenuPanel.activeSelf);
        Choose(menu.PlayButton);
        Choose(menu.HuntButton);
        Assert.True(world.RunUntilScene("GamePlay", 10f));
        world.Steps(3);
        var level = world.Level;
        world.Input.Hold(PadButton.RightTrigger);
        world.Step();
        world.Input.Release(PadButton.RightTrigger);
        Assert.True(FPSInputController.Fire);

        // Start pauses; B on the pause panel resumes.
        Tap(PadButton.Start);
        Assert.True(level.Hud.PausePanel.activeSelf);
        Tap(PadButton.B);
        Assert.True(level.Hud.GamePanel.activeSelf);

        // The clock runs out: the result screen, then MENU by the pad.
        Assert.True(world.RunUntil(() => level.Hud.ResultPanel.activeSelf, 60f), "no result screen");
        world.Steps(40);
        Choose(level.Hud.ResultMenuButton);
        Assert.True(world.RunUntilScene(MenuScene.Name, 10f));
    }

    [Fact]
    public void The_focus_stays_on_the_panel_on_top_and_a_slider_steps_with_left_and_right()
    {
        world.Start(MenuScene.Name);
        var menu = world.Menu;
        Choose(menu.SettingsButton);
        var master = menu.VolumeSliders[0];
        for (int i = 0; i < 8; i++)
        {
            Tap(PadButton.DPadDown);
            // Nothing of the menu under the settings ever takes the focus.
            Assert.NotSame(menu.PlayButton, Ui.focused);
            Assert.True(Ui.focused!.transform.IsChildOf(menu.Manager.SettingPanel.transform), $"{Ui.focused.name} is not on the settings");
        }
        FocusOn(master);
        Tap(PadButton.DPadLeft);
        Tap(PadButton.DPadLeft);
        Assert.Equal(80f, master.value);
        Assert.Equal(0.8f, world.Reopened().GetFloat(SniperHunt.FrontEnd.VolumeSettings.MasterKey), 4);
    }

    [Fact]
    public void Moving_the_mouse_hides_the_focus()
    {
        world.Start(MenuScene.Name);
        Tap(PadButton.DPadDown);
        Assert.True(Ui.focusVisible);
        world.Input.MovePointer(300f, 300f);
        world.Step();
        Assert.False(Ui.focusVisible);
    }
}
