/*
 * Drives the menu's settings panel with real pointer clicks and the F11 key, then checks each
 * setting in two places: the text or value the running app shows, and a store read afresh from
 * disk. OpenSettings starts the menu and picks the tab, and must run before any button of the
 * panel is clicked. The stored-value test needs no scene, since it only writes a preference and
 * reads it back through PlayerControlsPrefs.
 */
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;
using SniperHunt.FrontEnd;
using SniperHunt.Scenes.Menu;

namespace SniperHunt.Tests.FrontEnd;

/// <summary>The desktop player's own settings on the menu's settings panel: look speed, inverted look, fullscreen.</summary>
public sealed class ControlsSettingsTests : IDisposable
{
    readonly AppWorld world = new();

    public void Dispose() => world.Dispose();

    void OpenSettings(int tab = SettingsTab.Controls)
    {
        world.Start(MenuScene.Name);
        world.Click(world.Menu.SettingsButton);
        world.Click(world.Menu.SettingsTabs[tab]);
    }

    [Fact]
    public void Look_speed_steps_by_a_tenth_is_saved_and_stops_at_its_limits()
    {
        OpenSettings();
        Assert.Equal("1.0", world.Menu.SensitivityText.text);
        world.Click(world.Menu.SensitivityUpButton);
        world.Click(world.Menu.SensitivityUpButton);
        Assert.Equal("1.2", world.Menu.SensitivityText.text);
        Assert.Equal(1.2f, world.Reopened().GetFloat(PlayerControlsPrefs.SensitivityKey), 4);

        // Called on the component rather than clicked. Ten steps bring 1.2 down to 0.2, so the
        // other thirty must leave it at the limit.
        for (int i = 0; i < 40; i++) world.Menu.Manager.GetComponent<ControlsSettings>()!.SensitivityDown();
        world.Step();
        Assert.Equal("0.2", world.Menu.SensitivityText.text);
    }

    /// <summary>
    /// Values outside the range are not clamped to the nearest limit: 50 reads as 1, not as the
    /// highest speed, while 1.7 is in range and comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(-4f, 1f)]
    [InlineData(50f, 1f)]
    [InlineData(1.7f, 1.7f)]
    public void A_damaged_or_out_of_range_stored_look_speed_reads_as_the_default_the_hunt_uses(float stored, float read)
    {
        PlayerPrefs.SetFloat(PlayerControlsPrefs.SensitivityKey, stored);
        Assert.Equal(read, PlayerControlsPrefs.MouseSensitivity, 4);
    }

    [Fact]
    public void Inverted_look_is_saved_as_1_and_0_and_shown_on_its_switch()
    {
        OpenSettings();
        world.Click(world.Menu.InvertYButton);
        Assert.Equal(1, world.Reopened().GetInt(PlayerControlsPrefs.InvertYKey));
        world.Step();
        Assert.Equal("INVERT LOOK: ON", world.Menu.InvertYButton.GetComponentInChildren<Engine.UI.Text>()!.text);
        world.Click(world.Menu.InvertYButton);
        Assert.Equal(0, world.Reopened().GetInt(PlayerControlsPrefs.InvertYKey));
    }

    [Fact]
    public void F11_and_the_fullscreen_switch_flip_the_same_saved_setting_in_any_scene()
    {
        OpenSettings(SettingsTab.Graphics);
        world.Input.Press(KeyCode.F11);
        world.Step();
        Assert.True(PlayerControlsPrefs.Fullscreen);
        world.Click(world.Menu.FullscreenButton);
        Assert.False(PlayerControlsPrefs.Fullscreen);

        world.Menu.Manager.go();
        Assert.True(world.RunUntilScene("GamePlay", 5f));
        world.Input.Press(KeyCode.F11);
        world.Step();
        // F11 turned it on, the switch turned it off, and this F11 in the hunt turns it on again,
        // hence 1.
        Assert.Equal(1, world.Reopened().GetInt(PlayerControlsPrefs.FullscreenKey));
    }
}
