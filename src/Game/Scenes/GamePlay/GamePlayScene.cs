using System.Numerics;
using SniperHunt.Cameras;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.FrontEnd;
using SniperHunt.Hunt;
using SniperHunt.Quarry;
using SniperHunt.Scenes.Animals;
using SniperHunt.Scenes.Landscape;
using SniperHunt.Scenes.Weapons;
using SniperHunt.Shooting;
using SniperHunt.World;

namespace SniperHunt.Scenes.GamePlay;

/// <summary>Builds the hunting level: ground, wildlife, the player with his rifles, the bullet camera and the interface.</summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";

    /// <summary>The same valley every level, so the hunter learns its ground.</summary>
    public const int GroundSeed = 20240;

    /// <summary>A steady breeze from the west: a long shot drifts a hand's width.</summary>
    public static readonly Vector3 Wind = new(1.2f, 0f, 0.3f);

    /// <summary>What the trophy lodge says of a trophy taken here.</summary>
    public const string PlaceName = "the valley";

    public static void Build() => BuildLevel();

    /// <summary>Builds the level and hands back its parts, for tests and tools that look inside it.</summary>
    public static GamePlayLevel BuildLevel()
    {
        // Before the rack reads it: the level never hands out a rifle that was looked at but not bought.
        OwnedRifle.EnsureSavedGunIsOwned();
        var ground = HuntingGround.Build(GroundSeed);
        // Each level its own deer and boars, the same ones every time it is played.
        Runtime.Current.GetSystem<TrophySeeds>().Base = TrophySeeds.DefaultBase + StoredProgress.Level(1);

        new GameObject("HuntingPlace").AddComponent<HuntingPlace>(p => p.placeName = PlaceName);
        new GameObject("Environment").AddComponent<ShotEnvironment>(e => e.WindSpeed = Wind);
        // After the environment: the manager hands it to the kit when it is created.
        new GameObject("SniperManager").AddComponent<WindSourceFinder>();

        var managerObject = new GameObject("GameManager");
        var audio = managerObject.AddComponent<AudioSource>(s =>
        {
            s.playOnAwake = false;
            s.spatialBlend = 0f;
        });
        var manager = managerObject.AddComponent<GameManager>();
        var (music, switches) = GameMusic.Build();
        var doubler = managerObject.AddComponent<DoubleCoins>();
        managerObject.AddComponent<FocusPause>();
        // On the manager, built before the player: these take the clicks they use before the rifle sees them.
        var briefing = managerObject.AddComponent<LevelBriefing>(b => b.manager = manager);
        var skip = managerObject.AddComponent<ActionSkip>();

        var hud = HudBuilder.Build(new HudActions
        {
            Pause = manager.Pause,
            Resume = () => manager.ShowPanel("Gamepanel"),
            Settings = () => manager.ShowPanel("SettingPanel"),
            Restart = manager.Restart,
            Menu = manager.Menu,
            MoreGames = manager.MoreGame,
            Rate = manager.RateUs,
            Privacy = manager.PrivacyPolicy,
            Music = switches.MusicOnOff,
            Sound = switches.SoundOnOff,
            DoubleCoins = doubler.Ask,
            Click = () => audio.PlayOneShot(GameSounds.Click, 0.6f),
        });

        var player = PlayerRig.Build(ground.PlayerPosition, ground.PlayerYaw, new RifleBuilder.Sights(hud.Crosshair, hud.Scope, hud.ZoomSlider));
        var input = player.Player.GetComponent<FPSInputController>()!;
        input.aimPanel = hud.GamePanel;
        player.Player.AddComponent<CursorCapture>(c => c.input = input);
        var wildlife = Wildlife.Populate(ground, player.Player.transform);
        var actionCamera = ActionCameraRig.Build();
        skip.actionCamera = actionCamera;
        briefing.card = hud.BriefingPanel;
        briefing.startButton = hud.BriefingStart;
        briefing.title = hud.BriefingTitle;
        briefing.target = hud.BriefingTarget;
        briefing.time = hud.BriefingTime;
        briefing.carried = hud.BriefingCarried;
        // The radar belongs to the in-game panel, so the pause and result screens cover it. It turns with
        // the head, which the look turns; the body always faces the way it started.
        var minimap = Minimap.Create(hud.Canvas, player.Controller.FPSmain!.transform);
        minimap.transform.SetParent(hud.GamePanel.transform, false);

        switches.MusicOn = hud.MusicOnLook;
        switches.MusicOff = hud.MusicOffLook;
        switches.SoundOn = hud.SoundOnLook;
        switches.SoundOff = hud.SoundOffLook;
        doubler.button = hud.DoubleCoinsButton.gameObject;
        doubler.total = hud.TotalCoins;
        doubler.balance = hud.Balance;
        doubler.resultPanel = hud.ResultPanel;

        managerObject.AddComponent<ZoomSliderLink>(z =>
        {
            z.rack = player.Rack;
            z.slider = hud.ZoomSlider;
        });
        managerObject.AddComponent<PauseKey>(k =>
        {
            k.manager = manager;
            k.briefing = briefing;
        });
        managerObject.AddComponent<ScopeViewport>(v =>
        {
            v.view = player.MainCamera;
            v.scope = hud.Scope;
            v.window = hud.Scope.transform.Find(ScopeOverlayBuilder.WindowName)?.GetComponent<Engine.UI.RectTransform>();
        });
        managerObject.AddComponent<ScopeReadout>(r =>
        {
            r.eye = player.MainCamera.transform;
            r.wind = hud.ScopeWind;
            r.range = hud.ScopeRange;
        });
        HuntReportBuilder.Build(managerObject, hud.ResultPanel);
        managerObject.AddComponent<TimerWarning>(w => w.timer = hud.Timer);
        managerObject.AddComponent<HitBanner>(b =>
        {
            b.label = hud.HitBanner;
            b.panel = hud.GamePanel;
        });
        managerObject.AddComponent<AmmoReadout>(a =>
        {
            a.rack = player.Rack;
            a.rifleName = hud.RifleName;
            a.rounds = hud.Rounds;
        });

        Wire(manager, hud, audio, actionCamera.GetComponent<Engine.Rendering.Camera>()!, wildlife.gameObject);

        return new GamePlayLevel
        {
            Ground = ground,
            Manager = manager,
            Hud = hud,
            Player = player,
            Wildlife = wildlife,
            ActionCamera = actionCamera,
            Music = music,
            Briefing = briefing,
        };
    }

    // Also the wiring of the tests' smallest level, so a field wired here is wired there.
    internal static void Wire(GameManager m, Hud hud, AudioSource audio, Engine.Rendering.Camera actionCam, GameObject crows)
    {
        m.LevelNumberText = hud.Level;
        m.RabbitKilledText = hud.Kills;
        m.TimerText = hud.Timer;
        m.CoinsText = hud.Coins;
        m.SettingsCoinsText = hud.SettingCoins;
        m.PauseCoinsText = hud.PauseCoins;
        m.CompleteStar = hud.CompleteStar;
        m.nextButton = hud.NextButton.gameObject;
        m.RestartButton = hud.RestartButton.gameObject;
        m.ResultText = hud.ResultTitle;
        m.HeadShotsText = hud.HeadShots;
        m.BodyShotsText = hud.BodyShots;
        m.EagleShotsText = hud.EagleShots;
        m.ScoreText = hud.Score;
        m.HighScoreText = hud.HighScore;
        m.RabbitsKilledText = hud.Rabbits;
        m.RabbitsCaption = hud.RabbitsCaption;
        m.HeadShotCoinsText = hud.HeadCoins;
        m.BodyShotCoinsText = hud.BodyCoins;
        m.EagleShotCoinsText = hud.EagleCoins;
        m.TotalCoinsText = hud.TotalCoins;
        m.TotalScoreText = hud.Balance;
        m.GamePanel = hud.GamePanel;
        m.ResultPanel = hud.ResultPanel;
        m.PausePanel = hud.PausePanel;
        m.LoadingPanel = hud.LoadingPanel;
        m.SettingPanel = hud.SettingPanel;
        m.Audio = audio;
        m.CompleteSound = GameSounds.Win;
        m.GameOverSound = GameSounds.Fail;
        m.ActionCam = actionCam;
        m.Canvas = hud.Canvas.gameObject;
        m.WildlifeRoot = crows;
    }
}
