/*
 * Holds the typed references to the level's interface, so that code driving the level can reach a
 * label, button or panel without searching the object tree. It has no behaviour: HudBuilder.Build
 * creates the objects and fills the properties once through an object initialiser. After that the
 * references stay fixed, while the objects behind them are changed in play. The groups follow the
 * panels: in-game, pause and settings, result, loading and briefing.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.Hunt;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Scenes.GamePlay;

/// <summary>Every part of the level's interface that the level controller, the rifles and the tests reach.</summary>
public sealed class Hud
{
    public required Canvas Canvas { get; init; }

    // In-game panel.
    public required GameObject GamePanel { get; init; }
    public required Text Level { get; init; }
    public required Text Kills { get; init; }
    public required Text Timer { get; init; }
    public required Text Coins { get; init; }
    public required Button PauseButton { get; init; }
    public required Slider ZoomSlider { get; init; }
    public required GameObject Crosshair { get; init; }
    public required GameObject Scope { get; init; }
    public required Text ScopeWind { get; init; }
    public required Text ScopeRange { get; init; }
    public required Text RifleName { get; init; }
    public required Text Rounds { get; init; }
    public required Text HitBanner { get; init; }
    public required Text Hints { get; init; }
    /// <summary>
    /// The readouts that are moved or filled rather than only written to: holdover marks, zero,
    /// wind arrow and breath gauge.
    /// </summary>
    public required ScopeExtras ScopeExtras { get; init; }
    public required GameObject HitMarker { get; init; }
    public required Text MissReadout { get; init; }

    // Pause and settings.
    public required GameObject PausePanel { get; init; }
    public required Text PauseCoins { get; init; }
    public required Button ResumeButton { get; init; }
    public required Button PauseRestartButton { get; init; }
    public required Button PauseMenuButton { get; init; }
    public required Button SettingsButton { get; init; }
    public required GameObject SettingPanel { get; init; }
    public required Text SettingCoins { get; init; }
    public required Button SettingsBackButton { get; init; }
    /// <summary>
    /// Cannot be required like its neighbours, because its type is internal while this class is
    /// public. The compiler therefore does not notice if an initialiser leaves it out, and it would
    /// stay null; HudBuilder sets it.
    /// </summary>
    internal SettingsScreenBuilder.Parts SettingsScreen { get; init; } = null!;
    public required Button MusicButton { get; init; }
    /// <summary>
    /// The music and sound switches each have an on look and an off look as separate objects, so
    /// whoever flips a switch has to show one and hide the other.
    /// </summary>
    public required GameObject MusicOnLook { get; init; }
    public required GameObject MusicOffLook { get; init; }
    public required GameObject SoundOnLook { get; init; }
    public required GameObject SoundOffLook { get; init; }
    public required Button SoundButton { get; init; }
    public required Button MoreGamesButton { get; init; }
    public required Button RateButton { get; init; }
    public required Button PrivacyButton { get; init; }

    // Result.
    public required GameObject ResultPanel { get; init; }
    public required Text ResultTitle { get; init; }
    public required GameObject CompleteStar { get; init; }
    public required Text HeadShots { get; init; }
    public required Text BodyShots { get; init; }
    public required Text EagleShots { get; init; }
    public required Text Score { get; init; }
    public required Text HighScore { get; init; }
    public required Text Rabbits { get; init; }

    /// <summary>
    /// Kept apart from the count in Rabbits, so the wording can change without touching the number.
    /// </summary>
    public required Text RabbitsCaption { get; init; }
    public required Text HeadCoins { get; init; }
    public required Text BodyCoins { get; init; }
    public required Text EagleCoins { get; init; }
    public required Text TotalCoins { get; init; }
    public required Text Balance { get; init; }
    /// <summary>
    /// Sits on the same spot as RestartButton, so exactly one of the two may be active.
    /// </summary>
    public required Button NextButton { get; init; }
    public required Button RestartButton { get; init; }
    /// <summary>
    /// Starts inactive, so it has to be switched on when the doubling is on offer.
    /// </summary>
    public required Button DoubleCoinsButton { get; init; }
    public required Button ResultMenuButton { get; init; }
    public required Text ShotStats { get; init; }
    public required Text Bonus { get; init; }

    public required GameObject LoadingPanel { get; init; }

    // Level briefing.
    public required GameObject BriefingPanel { get; init; }
    public required Button BriefingStart { get; init; }
    public required Text BriefingTitle { get; init; }
    public required Text BriefingTarget { get; init; }
    public required Text BriefingTime { get; init; }

    public required Text BriefingCarried { get; init; }
    public required Text BriefingWeather { get; init; }
}
