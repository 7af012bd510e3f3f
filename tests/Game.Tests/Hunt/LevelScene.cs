using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Rendering;
using SniperHunt.Engine.UI;
using SniperHunt.Hunt;
using SniperHunt.Scenes.GamePlay;

namespace SniperHunt.Tests.Hunt;

/// <summary>The smallest level a <see cref="GameManager"/> runs in: its panels, texts, buttons, sounds and cameras.</summary>
public sealed class LevelScene
{
    /// <summary>
    /// Private so that a scene can be had only from Build, which fills the properties declared with
    /// null! before handing it out.
    /// </summary>
    LevelScene() { }

    public GameManager Manager { get; private set; } = null!;
    public GameObject Canvas { get; private set; } = null!;
    public Camera ActionCam { get; private set; } = null!;
    public AudioClip CompleteSound { get; private set; } = null!;
    public AudioClip GameOverSound { get; private set; } = null!;

    public GameObject GamePanel => Manager.GamePanel;
    public GameObject ResultPanel => Manager.ResultPanel;
    public GameObject PausePanel => Manager.PausePanel;
    public GameObject LoadingPanel => Manager.LoadingPanel;
    public GameObject SettingPanel => Manager.SettingPanel;

    /// <summary>Which of game, result, loading, pause and setting panels are shown, in that order.</summary>
    public bool[] Panels => new[] { GamePanel, ResultPanel, LoadingPanel, PausePanel, SettingPanel }.Select(p => p.activeSelf).ToArray();

    /// <summary>How many times a clip has been started on the level's audio source and still sounds.</summary>
    public int Playing(AudioClip clip) =>
        ((NullAudioBackend)Runtime.Current.GetSystem<AudioSystem>().Backend).Voices.Count(v => v.Clip == clip);

    /// <summary>The level's own HUD, wired to the manager by the level's own wiring; the buttons do nothing here.</summary>
    public static LevelScene Build()
    {
        var scene = new LevelScene();
        static void None() { }
        var hud = HudBuilder.Build(new HudActions
        {
            Pause = None, Resume = None, Settings = None, Restart = None, Menu = None, MoreGames = None,
            Rate = None, Privacy = None, Music = None, Sound = None, DoubleCoins = None,
        });
        var audio = new GameObject("Audio").AddComponent<AudioSource>(a => a.playOnAwake = false);
        var actionCam = new GameObject("ActionCamera").AddComponent<Camera>(c => c.enabled = false);
        scene.Canvas = hud.Canvas.gameObject;
        scene.ActionCam = actionCam;
        scene.CompleteSound = LongClip("complete");
        scene.GameOverSound = LongClip("gameover");

        scene.Manager = new GameObject("GameManager").AddComponent<GameManager>(m =>
        {
            GamePlayScene.Wire(m, hud, audio, actionCam, new GameObject("Crows"));
            m.CompleteSound = scene.CompleteSound;
            m.GameOverSound = scene.GameOverSound;
        });
        return scene;
    }

    // Long enough to still sound when a test looks.
    static AudioClip LongClip(string name) => AudioClip.Create(name, new float[8000 * 30], 1, 8000);
}
