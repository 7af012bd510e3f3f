/*
 * Assembles the whole level interface under one new canvas object. Each panel builder receives the
 * canvas transform as its parent and returns the pieces it made, and Build copies those into a
 * single Hud. The button actions come in through HudActions and are handed on to the panels that
 * need them, so they must be complete before Build is called. Nothing is cached: each call makes a
 * new canvas with new panels.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.Hunt;

namespace SniperHunt.Scenes.GamePlay;

/// <summary>Builds the level's canvas with all of its panels; only the in-game panel is shown at first.</summary>
static class HudBuilder
{
    /// <summary>
    /// Calls the panel builders one after another and returns only when all parts exist, so the
    /// caller never sees a half-filled Hud.
    /// </summary>
    public static Hud Build(HudActions actions)
    {
        var canvasObject = new GameObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<RectTransform>();
        // The common parent of all the panels; hiding or destroying the canvas object takes them
        // with it.
        var root = canvasObject.transform;

        var game = GamePanelBuilder.Build(root, actions);
        var result = ResultPanelBuilder.Build(root, actions);
        var pause = MenuPanelsBuilder.BuildPause(root, actions);
        // Settings also receives the canvas object itself, as the owner that the shared settings
        // builder asks for besides a parent transform.
        var settings = MenuPanelsBuilder.BuildSettings(root, canvasObject, actions);
        var loading = MenuPanelsBuilder.BuildLoading(root);
        // The briefing gets no HudActions, so this call ties its start button to none of them; the
        // button is exposed as BriefingStart.
        var briefing = BriefingCardBuilder.Build(root);

        // Short names from the panels get a prefix where they would clash: pause.Restart becomes
        // PauseRestartButton, while result.Restart becomes RestartButton. Many of the values share
        // a type, so a swapped pair still compiles. A forgotten required property does not, but a
        // forgotten SettingsScreen does.
        return new Hud
        {
            Canvas = canvas,
            GamePanel = game.Panel,
            Level = game.Level,
            Kills = game.Kills,
            Timer = game.Timer,
            Coins = game.Coins,
            PauseButton = game.Pause,
            ZoomSlider = game.Zoom,
            Crosshair = game.Crosshair,
            Scope = game.Scope,
            ScopeWind = game.ScopeWind,
            ScopeRange = game.ScopeRange,
            RifleName = game.RifleName,
            Rounds = game.Rounds,
            HitBanner = game.HitBanner,
            Hints = game.Hints,
            ScopeExtras = game.ScopeExtras,
            HitMarker = game.HitMarker,
            MissReadout = game.MissReadout,
            PausePanel = pause.Panel,
            PauseCoins = pause.Coins,
            ResumeButton = pause.Resume,
            PauseRestartButton = pause.Restart,
            PauseMenuButton = pause.Menu,
            SettingsButton = pause.Settings,
            SettingPanel = settings.Panel,
            SettingsScreen = settings.Screen,
            SettingCoins = settings.Coins,
            SettingsBackButton = settings.Back,
            MusicButton = settings.Music.Button,
            SoundButton = settings.Sound.Button,
            MusicOnLook = settings.Music.On,
            MusicOffLook = settings.Music.Off,
            SoundOnLook = settings.Sound.On,
            SoundOffLook = settings.Sound.Off,
            MoreGamesButton = settings.MoreGames,
            RateButton = settings.Rate,
            PrivacyButton = settings.Privacy,
            ResultPanel = result.Panel,
            ResultTitle = result.Title,
            CompleteStar = result.Star,
            HeadShots = result.HeadShots,
            BodyShots = result.BodyShots,
            EagleShots = result.EagleShots,
            Score = result.Score,
            HighScore = result.HighScore,
            Rabbits = result.Rabbits,
            RabbitsCaption = result.RabbitsCaption,
            HeadCoins = result.HeadCoins,
            BodyCoins = result.BodyCoins,
            EagleCoins = result.EagleCoins,
            TotalCoins = result.TotalCoins,
            Balance = result.Balance,
            NextButton = result.Next,
            RestartButton = result.Restart,
            ResultMenuButton = result.Menu,
            DoubleCoinsButton = result.DoubleCoins,
            ShotStats = result.Stats,
            Bonus = result.Bonus,
            LoadingPanel = loading,
            BriefingPanel = briefing.Panel,
            BriefingStart = briefing.Start,
            BriefingTitle = briefing.Title,
            BriefingTarget = briefing.Target,
            BriefingTime = briefing.Time,
            BriefingCarried = briefing.Carried,
            BriefingWeather = briefing.Weather,
        };
    }
}
