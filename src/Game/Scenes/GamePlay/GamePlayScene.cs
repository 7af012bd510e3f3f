using System.Numerics;
using SniperHunt.Cameras;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.FrontEnd;
using SniperHunt.Hunt;
using SniperHunt.Quarry;
using SniperHunt.Scenes.Animals;
using SniperHunt.Scenes.Grounds;
using SniperHunt.Scenes.Landscape;
using SniperHunt.Scenes.Weapons;
using SniperHunt.Shooting;
using SniperHunt.World;

namespace SniperHunt.Scenes.GamePlay;

/// <summary>
/// Builds a hunting level on one of the grounds: land, sky and weather, wildlife and quarry, the player
/// with his rifles, the bullet camera and the interface. The valley's scene is "GamePlay".
/// </summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";

    /// <summary>The same valley every level, so the hunter learns its ground.</summary>
    public const int GroundSeed = 20240;

    /// <summary>The valley's steady breeze.</summary>
    public static Vector3 Wind => HuntingGrounds.Valley.Wind;

    /// <summary>What the trophy lodge says of a trophy taken here.</summary>
    public const string PlaceName = "the valley";

    const float AmbienceVolume = 0.45f;

    /// <summary>Past the fog's far end nothing shows, so nothing there is drawn.</summary>
    const float BeyondFog = 30f;

    public static void Build() => BuildLevel();

    /// <summary>Builds the level and hands back its parts, for tests and tools that look inside it.</summary>
    public static GamePlayLevel BuildLevel() => BuildLevel(HuntingGrounds.Valley);

    /// <summary>Builds a level of the ground and hands back its parts.</summary>
    public static GamePlayLevel BuildLevel(GroundDefinition place)
    {
        // Before the rack reads it: the level never hands out a rifle that was looked at but not bought.
        OwnedRifle.EnsureSavedGunIsOwned();
        ShotFeedback.Reset();
        var ground = HuntingGround.Build(place.Seed, place.Form);
        int level = StoredProgress.Level(1, place.Keys);
        var conditions = place.ConditionsFor(level);
        var look = SkyLook.For(conditions, place.ClearFogEnd, place.Haze);
        if (ground.Sun != null) Daylight.Apply(ground.Sun, look, ground.PlayerYaw);
        // Each level its own deer and boars, the same ones every time it is played.
        Runtime.Current.GetSystem<TrophySeeds>().Base = TrophySeeds.DefaultBase + level;

        new GameObject("HuntingPlace").AddComponent<HuntingPlace>(p => p.placeName = place.PlaceName);
        var environment = new GameObject("Environment").AddComponent<ShotEnvironment>(e => e.WindSpeed = place.Wind);
        environment.gameObject.AddComponent<GroundWind>(w =>
        {
            w.environment = environment;
            w.steady = place.Wind;
            w.gust = place.Gust;
            w.turn = place.WindTurn;
        });
        if (conditions.Weather == Weather.Fog)
            environment.gameObject.AddComponent<FogDrift>(f => f.farthest = look.FogEnd);
        // After the environment: the manager hands it to the kit when it is created.
        new GameObject("SniperManager").AddComponent<WindSourceFinder>();

        var managerObject = new GameObject("GameManager");
        var audio = managerObject.AddComponent<AudioSource>(s =>
        {
            s.playOnAwake = false;
            s.spatialBlend = 0f;
        });
        var manager = managerObject.AddComponent<GameManager>(m =>
        {
            m.progress = place.Keys;
            m.quarry = place.Quarry;
        });
        var (music, switches) = GameMusic.Build();
        music.pitch = place.MusicPitch;
        if (GroundAmbience.For(place.Form) is { } air)
        {
            new GameObject("Ambience").AddComponent<AudioSource>(s =>
            {
                s.clip = air;
                s.loop = true;
                s.volume = AmbienceVolume;
                s.spatialBlend = 0f;
                s.playOnAwake = true;
            });
        }

        var doubler = managerObject.AddComponent<DoubleCoins>();
        managerObject.AddComponent<FocusPause>();
        // On the manager, built before the player: these take the clicks they use before the rifle sees them.
        var briefing = managerObject.AddComponent<LevelBriefing>(b =>
        {
            b.manager = manager;
            b.place = place;
            b.conditions = conditions;
            b.visibility = look.FogEnd;
        });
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

        if (place.Quarry != Species.Rabbit) NameQuarry(hud, place);

        var player = PlayerRig.Build(ground.PlayerPosition, ground.PlayerYaw, new RifleBuilder.Sights(hud.Crosshair, hud.Scope, hud.ZoomSlider));
        var input = player.Player.GetComponent<FPSInputController>()!;
        input.aimPanel = hud.GamePanel;
        player.Player.AddComponent<CursorCapture>(c => c.input = input);
        player.MainCamera.farClipPlane = MathF.Min(player.MainCamera.farClipPlane, look.FogEnd + BeyondFog);
        var wildlife = Wildlife.Populate(ground, player.Player.transform, place.Quarry == Species.Rabbit ? 10 : 0, place.Flocks);
        var herd = QuarryStock.Populate(place, ground, wildlife, player.Player.transform);
        Precipitation.Build(conditions.Weather, player.Player.transform, place.Wind);
        var actionCamera = ActionCameraRig.Build();
        skip.actionCamera = actionCamera;
        briefing.card = hud.BriefingPanel;
        briefing.startButton = hud.BriefingStart;
        briefing.title = hud.BriefingTitle;
        briefing.target = hud.BriefingTarget;
        briefing.time = hud.BriefingTime;
        briefing.weather = hud.BriefingWeather;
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
            k.input = input;
            k.bindingsList = hud.SettingsScreen.BindingsList;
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
            r.windArrow = hud.ScopeExtras.WindArrow;
            r.arrows = Ui.MarkerArt.Arrows.Value;
        });
        managerObject.AddComponent<HoldoverMarks>(h =>
        {
            h.rack = player.Rack;
            h.view = player.MainCamera;
            h.marks = hud.ScopeExtras.Marks;
            h.labels = hud.ScopeExtras.MarkLabels;
            h.zero = hud.ScopeExtras.Zero;
        });
        managerObject.AddComponent<BreathGauge>(g =>
        {
            g.controller = player.Controller;
            g.fill = hud.ScopeExtras.BreathFill;
        });
        managerObject.AddComponent<ShotMarkers>(m =>
        {
            m.hitMarker = hud.HitMarker;
            m.missText = hud.MissReadout;
            m.audioSource = audio;
            m.hitSound = GameSounds.HitTick;
        });
        managerObject.AddComponent<Economy.HuntBonus>(b =>
        {
            b.resultPanel = hud.ResultPanel;
            b.nextButton = hud.NextButton.gameObject;
            b.balance = hud.Balance;
            b.bonusText = hud.Bonus;
            b.statsText = hud.ShotStats;
        });
        managerObject.AddComponent<ImpactMarks>(m =>
        {
            m.cameras = new[] { actionCamera.GetComponent<Engine.Rendering.Camera>()!, player.MainCamera };
            m.layer = GameLayers.Debris;
        });
        managerObject.AddComponent<ControlHints>(h =>
        {
            h.label = hud.Hints;
            h.input = input;
        });
        // Auto draws the scenery as medium does: its own work is the render scale.
        managerObject.AddComponent<SceneryQuality>(q => q.views.Add(player.MainCamera));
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
            Herd = herd,
            Place = place,
            Conditions = conditions,
            ActionCamera = actionCamera,
            Music = music,
            Briefing = briefing,
        };
    }

    // The valley's labels say rabbits; another ground's say what is hunted there.
    static void NameQuarry(Hud hud, GroundDefinition place)
    {
        string many = place.QuarryMany.ToUpperInvariant();
        if (hud.Kills.transform.parent?.Find("Caption")?.GetComponent<Engine.UI.Text>() is { } caption) caption.text = many;
        if (hud.Rabbits.transform.parent?.Find("RabbitsCaption")?.GetComponent<Engine.UI.Text>() is { } result) result.text = many + " HIT";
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
