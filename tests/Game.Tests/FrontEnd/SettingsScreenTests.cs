/*
 * Works the settings screen by clicks and presses, both from the menu and from a paused hunt. A
 * change is followed from the text on the screen to the saved value and on to its effect, such as
 * a voice's volume, the look speed or the camera's view distance. No scene is started in a
 * constructor, so a test can store values first and see the scene load them. The binding tests
 * begin with OpenKeys, click an action to make it wait, and then send the input to bind.
 */
using SniperHunt.Controls;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.UI;
using SniperHunt.FrontEnd;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Scenes.Menu;

namespace SniperHunt.Tests.FrontEnd;

/// <summary>The settings screen as a player works it: rebinding by a click and a press, the volumes, the hunt's copy of the screen.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    readonly AppWorld world = new();

    public void Dispose() => world.Dispose();

    void OpenKeys()
    {
        world.Start(MenuScene.Name);
        world.Click(world.Menu.SettingsButton);
        world.Click(world.Menu.SettingsTabs[SettingsTab.Keys]);
    }

    string Caption(PlayerAction action) => world.Menu.BindingButtons[action].GetComponentInChildren<Text>(true)!.text;

    /// <summary>
    /// Reads the keyboard and mouse slot from the reopened store. The pad slot lies under
    /// PadPrefix.
    /// </summary>
    string Stored(PlayerAction action) => world.Reopened().GetString(ControlBindings.KeyPrefix + action);

    void Press(KeyCode key)
    {
        world.Input.Press(key);
        // Two frames run, so captions and status are read after the press has been handled and the
        // screen has had a frame to follow.
        world.Step();
        world.Step();
    }

    [Fact]
    public void A_click_and_a_key_rebind_an_action_and_a_taken_key_swaps_and_says_so()
    {
        OpenKeys();
        Assert.Equal("R  /  PAD X", Caption(PlayerAction.Reload));

        world.Click(world.Menu.BindingButtons[PlayerAction.Reload]);
        Assert.Equal(BindingsList.Waiting, Caption(PlayerAction.Reload));
        Press(KeyCode.F);
        Assert.Equal("F  /  PAD X", Caption(PlayerAction.Reload));
        Assert.Equal("F", Stored(PlayerAction.Reload));

        // F already belongs to Reload, so the two actions trade keys: NextRifle gets F and Reload
        // gets the Q that NextRifle had. The pad half of the caption stays as it was.
        world.Click(world.Menu.BindingButtons[PlayerAction.NextRifle]);
        Press(KeyCode.F);
        Assert.Equal("F", Stored(PlayerAction.NextRifle));
        Assert.Equal("Q", Stored(PlayerAction.Reload));
        Assert.Contains("swapped", world.Menu.BindingStatus.text);
        Assert.Equal("Q  /  PAD X", Caption(PlayerAction.Reload));
    }

    [Fact]
    public void A_key_the_menus_keep_is_refused_and_escape_gives_up_waiting_without_leaving()
    {
        OpenKeys();
        world.Click(world.Menu.BindingButtons[PlayerAction.Fire]);
        Press(KeyCode.Return);
        Assert.Contains("kept for the menus", world.Menu.BindingStatus.text);
        Assert.Equal("LEFT BUTTON  /  RT", Caption(PlayerAction.Fire));

        world.Click(world.Menu.BindingButtons[PlayerAction.Jump]);
        // While an action waits, Escape ends the waiting and goes no further: the settings stay
        // open and nothing is stored for Jump.
        Press(KeyCode.Escape);
        Assert.Equal("SPACE  /  PAD A", Caption(PlayerAction.Jump));
        Assert.True(world.Menu.Manager.SettingPanel.activeSelf);
        Assert.False(world.Reopened().HasKey(ControlBindings.KeyPrefix + PlayerAction.Jump));
    }

    [Fact]
    public void A_mouse_button_binds_and_its_click_presses_nothing_under_the_pointer()
    {
        OpenKeys();
        world.Click(world.Menu.BindingButtons[PlayerAction.Reload]);
        // The binding click lands on RESET TO DEFAULTS, which must not act on it.
        world.Click(world.Menu.ResetBindingsButton);
        Assert.Equal("Mouse0", Stored(PlayerAction.Reload));
        // Fire had the left mouse button, so the swap hands it Reload's old R.
        Assert.Equal("R", Stored(PlayerAction.Fire));

        // Nothing waits for a binding now, so the same click presses the button and both defaults
        // return.
        world.Click(world.Menu.ResetBindingsButton);
        Assert.Equal("Mouse0", Stored(PlayerAction.Fire));
        Assert.Equal("R", Stored(PlayerAction.Reload));
    }

    [Fact]
    public void A_pad_button_binds_the_pad_slot()
    {
        OpenKeys();
        world.Click(world.Menu.BindingButtons[PlayerAction.Jump]);
        world.Input.Press(PadButton.Y);
        world.Steps(2);
        Assert.Equal("SPACE  /  PAD Y", Caption(PlayerAction.Jump));
        Assert.Equal("PadY", world.Reopened().GetString(ControlBindings.PadPrefix + PlayerAction.Jump));
        // PAD Y belonged to NextRifle, so it receives Jump's old PAD A. The swap stays within the
        // pad slots, and Jump keeps SPACE.
        Assert.Equal("PadA", world.Reopened().GetString(ControlBindings.PadPrefix + PlayerAction.NextRifle));
    }

    /// <summary>
    /// Plays a one-second probe clip, 44100 samples at 44100 a second, through the source and
    /// returns the newest voice after one frame. The last voice is taken to be the probe, so no
    /// other sound may start in that frame. The cast needs the null audio backend.
    /// </summary>
    NullAudioVoice VoiceOf(AudioSource source)
    {
        var backend = (NullAudioBackend)world.Host.Runtime.GetSystem<AudioSystem>().Backend;
        source.PlayOneShot(AudioClip.Create("probe", 44100, 1, 44100, false));
        world.Step();
        return backend.Voices[^1];
    }

    /// <summary>
    /// The expected levels are products: master 50 with effects 40 gives 0.5 × 0.4 = 0.2, and
    /// master 80 with music 50 gives 0.4. With the sound off, the result is 0 wherever the sliders
    /// stand.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 100, 100, 1f, 1f)]
    [InlineData(true, 50, 100, 40, 0.5f, 0.2f)]
    [InlineData(true, 80, 50, 0, 0.4f, 0f)]
    [InlineData(false, 100, 100, 100, 0f, 0f)]
    [InlineData(false, 30, 70, 90, 0f, 0f)]
    public void The_output_follows_master_times_music_or_effects_and_a_switch_off_is_silence(bool soundOn, int master, int music, int effects,
        float musicLevel, float effectsLevel)
    {
        world.Start(MenuScene.Name);
        world.Click(world.Menu.SettingsButton);
        var sliders = world.Menu.VolumeSliders;
        sliders[0].value = master;
        sliders[1].value = music;
        sliders[2].value = effects;
        if (!soundOn) world.Click(world.Menu.SoundButton);
        world.Step();

        var musicSource = world.Menu.Music.GetComponent<AudioSource>()!;
        var effect = world.Menu.Manager.GetComponent<AudioSource>()!;
        // The music source has a volume of its own that multiplies the level, so the expected
        // value includes it.
        Assert.Equal(musicLevel * musicSource.volume, VoiceOf(musicSource).Volume, 4);
        Assert.Equal(effectsLevel, VoiceOf(effect).Volume, 4);

        var saved = world.Reopened();
        // Sliders run to 100 while the store keeps fractions, so 30 is saved as 0.3. The rows with
        // sound off check that the switch does not overwrite the slider values.
        Assert.Equal(master / 100f, saved.GetFloat(VolumeSettings.MasterKey, 1f), 4);
        Assert.Equal(effects / 100f, saved.GetFloat(VolumeSettings.EffectsKey, 1f), 4);
    }

    [Fact]
    public void The_volumes_come_back_in_the_next_scene_and_a_damaged_one_is_full_volume()
    {
        // Both values are stored before the first scene starts, since the scene's start is what
        // applies them. The one that is not a number must become full volume and leave a single
        // warning.
        PlayerPrefs.SetFloat(VolumeSettings.MusicKey, 0.3f);
        PlayerPrefs.SetFloat(VolumeSettings.EffectsKey, float.NaN);
        world.Start(MenuScene.Name);
        var audio = world.Host.Runtime.GetSystem<AudioSystem>();
        Assert.Equal(0.3f, audio.GetGroupVolume(AudioGroup.Music), 4);
        Assert.Equal(1f, audio.GetGroupVolume(AudioGroup.Effects));
        Assert.Single(world.Log.Of(LogLevel.Warning), l => l.Message.Contains(VolumeSettings.EffectsKey));
    }

    [Fact]
    public void The_hunts_settings_are_the_menus_with_look_speed_invert_and_fullscreen()
    {
        world.Start(GamePlayScene.Name);
        var hud = world.Level.Hud;
        world.Click(hud.PauseButton);
        world.Click(hud.SettingsButton);
        var screen = hud.SettingsScreen;
        world.Click(screen.Tabs[SettingsTab.Controls]);
        world.Click(screen.SensitivityUp);
        Assert.Equal("1.1", screen.Sensitivity.text);
        world.Click(screen.InvertY.Button);
        world.Click(screen.Tabs[SettingsTab.Graphics]);
        world.Click(screen.Fullscreen.Button);

        var saved = world.Reopened();
        Assert.Equal(1.1f, saved.GetFloat(LookSettings.SensitivityKey), 4);
        Assert.Equal(1, saved.GetInt(LookSettings.InvertYKey));
        Assert.Equal(1, saved.GetInt(PlayerControlsPrefs.FullscreenKey));

        // Back in the hunt the new look speed is the one the mouse turns with.
        world.Click(hud.SettingsBackButton);
        world.Step();
        var input = world.Level.Player.Player.GetComponent<FPSInputController>()!;
        Assert.Equal(1.1f, input.look.Sensitivity, 4);
        Assert.True(input.look.InvertY);
    }

    [Fact]
    public void The_hints_follow_the_bindings_and_switch_to_the_pad_once_it_is_used()
    {
        // The new key is saved before the scene starts, so the hints must be built from the stored
        // bindings and not from the defaults.
        var b = ControlBindings.Load();
        b.Rebind(PlayerAction.Reload, InputBinding.Key(KeyCode.F), out _);
        b.Save();
        world.Start(GamePlayScene.Name);
        world.Step();
        var hints = world.Level.Hud.Hints;
        Assert.Contains("F reload", hints.text);
        Assert.DoesNotContain("R reload", hints.text);

        // Pushing the stick is enough to count as using the pad, without a button press.
        world.Input.SetPadAxis(PadAxis.RightX, 0.8f);
        world.Step();
        world.Step();
        Assert.StartsWith("RS aim   RT fire   LT scope", hints.text);
    }

    [Fact]
    public void With_the_default_keys_the_hints_read_as_they_always_did()
    {
        // Ties the hint text built from the default bindings to the constant
        // GamePanelBuilder.Hints. Changing a default key or its label means changing that constant
        // too.
        Assert.Equal(GamePanelBuilder.Hints, BindingLabels.Hints(ControlBindings.CreateDefault(), InputDevice.KeyboardMouse));
    }

    [Fact]
    public void The_colour_blind_radar_and_the_interface_size_follow_the_graphics_page()
    {
        world.Start(GamePlayScene.Name);
        var hud = world.Level.Hud;
        world.Click(hud.PauseButton);
        world.Click(hud.SettingsButton);
        world.Click(hud.SettingsScreen.Tabs[SettingsTab.Graphics]);
        var page = hud.SettingPanel.transform.Find("Card/GRAPHICSPage")!;
        world.Click(page.Find("RadarPaletteButton")!.GetComponent<Button>()!);
        // One click raises the size by a step to 1.1. The saved value and the one the UI system is
        // using are both checked, so it must take effect without a new scene.
        world.Click(page.Find("InterfaceScaleButton")!.GetComponent<Button>()!);

        Assert.True(InterfaceSettings.ColourBlindRadar);
        Assert.Equal(1.1f, world.Reopened().GetFloat(InterfaceSettings.ScaleKey), 4);
        Assert.Equal(1.1f, world.Host.Runtime.GetSystem<UISystem>().interfaceScale, 4);
        // The radar lies on the in-game panel: it shows its new colours back in the hunt.
        world.Click(hud.SettingsBackButton);
        world.Step();
        var dots = world.Level.Hud.Canvas.GetComponentsInChildren<Image>(true).Where(i => i.name.StartsWith("RabbitDot")).ToList();
        // Needed because Assert.All passes on an empty list, which would hide a change in the
        // dots' names.
        Assert.NotEmpty(dots);
        Assert.All(dots, d => Assert.Equal(SniperHunt.World.Minimap.RabbitColorBlindSafe, d.color));
    }

    [Fact]
    public void A_lower_quality_draws_the_scenery_nearer_and_brings_the_fog_in_but_never_past_the_scenes_own()
    {
        world.Start(GamePlayScene.Name);
        world.Step();
        var view = world.Level.Player.MainCamera;
        // The scene's own distances are noted before any quality is saved, as the later limits are
        // measured against them.
        float far = view.farClipPlane, fogEnd = Engine.Rendering.RenderSettings.fogEndDistance;

        new GraphicsSettings(GraphicsQuality.Low, 60, false).Save();
        world.Step();
        // Low quality caps the view at 600 but does not extend a shorter one: a far plane of 1000
        // would become 600, and one of 400 would stay 400.
        Assert.Equal(MathF.Min(far, 600f), view.farClipPlane);
        Assert.True(Engine.Rendering.RenderSettings.fogEndDistance <= MathF.Min(fogEnd, 600f));
        Assert.True(Engine.Rendering.RenderSettings.fogStartDistance < Engine.Rendering.RenderSettings.fogEndDistance);

        new GraphicsSettings(GraphicsQuality.High, 60, false).Save();
        world.Step();
        // High brings back the exact starting distances, so the scene's own values must outlast
        // the change to low and not be worked out from the reduced ones.
        Assert.Equal(far, view.farClipPlane);
        Assert.Equal(fogEnd, Engine.Rendering.RenderSettings.fogEndDistance);
    }
}
