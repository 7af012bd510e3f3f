using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Rendering;
using SniperHunt.Engine.UI;
using SniperHunt.Hunt;

namespace SniperHunt.Tests.Hunt;

/// <summary>The smallest level a <see cref="GameManager"/> runs in: its panels, texts, buttons, sounds and cameras.</summary>
public sealed class LevelScene
{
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

    public static LevelScene Build()
    {
        var scene = new LevelScene();
        var canvas = new GameObject("Canvas");
        GameObject Panel(string name)
        {
            var panel = new GameObject(name);
            panel.transform.SetParent(canvas.transform, false);
            return panel;
        }
        Text Label(GameObject panel, string name)
        {
            var go = new GameObject(name);
            go.transform.SetParent(panel.transform, false);
            return go.AddComponent<Text>();
        }
        GameObject Child(GameObject panel, string name)
        {
            var go = new GameObject(name);
            go.transform.SetParent(panel.transform, false);
            return go;
        }

        var game = Panel("GamePanel");
        var result = Panel("Resultpanel");
        var pause = Panel("PausePanel");
        var loading = Panel("LoadingPanel");
        var setting = Panel("SettingPanel");
        var audio = new GameObject("Audio").AddComponent<AudioSource>(a => a.playOnAwake = false);
        var actionCamObject = new GameObject("ActionCamera");
        var actionCam = actionCamObject.AddComponent<Camera>(c => c.enabled = false);
        scene.Canvas = canvas;
        scene.ActionCam = actionCam;
        scene.CompleteSound = LongClip("complete");
        scene.GameOverSound = LongClip("gameover");

        scene.Manager = new GameObject("GameManager").AddComponent<GameManager>(m =>
        {
            m.LevelNumberText = Label(game, "Level");
            m.RabbitKilledText = Label(game, "Kills");
            m.TimerText = Label(game, "Timer");
            m.CoinsText = Label(game, "Coins");
            m.SettingsCoinsText = Label(setting, "Coins");
            m.PauseCoinsText = Label(pause, "Coins");
            m.CompleteStar = Child(result, "Star");
            m.nextButton = Child(result, "Next");
            m.RestartButton = Child(result, "Restart");
            m.ResultText = Label(result, "Headline");
            m.HeadShotsText = Label(result, "HeadShots");
            m.BodyShotsText = Label(result, "BodyShots");
            m.EagleShotsText = Label(result, "EagleShots");
            m.ScoreText = Label(result, "Score");
            m.HighScoreText = Label(result, "HighScore");
            m.RabbitsKilledText = Label(result, "Rabbits");
            m.HeadShotCoinsText = Label(result, "HeadCoins");
            m.BodyShotCoinsText = Label(result, "BodyCoins");
            m.EagleShotCoinsText = Label(result, "EagleCoins");
            m.TotalCoinsText = Label(result, "Total");
            m.TotalScoreText = Label(result, "Balance");
            m.GamePanel = game;
            m.ResultPanel = result;
            m.PausePanel = pause;
            m.LoadingPanel = loading;
            m.SettingPanel = setting;
            m.Audio = audio;
            m.CompleteSound = scene.CompleteSound;
            m.GameOverSound = scene.GameOverSound;
            m.ActionCam = actionCam;
            m.Canvas = canvas;
            m.WildlifeRoot = new GameObject("Crows");
        });
        return scene;
    }

    // Long enough to still sound when a test looks.
    static AudioClip LongClip(string name) => AudioClip.Create(name, new float[8000 * 30], 1, 8000);
}
