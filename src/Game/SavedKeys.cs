namespace SniperHunt;

/// <summary>
/// Every key of the saved settings store, spelled once. The spellings are the ones stored files
/// already hold, so they stay as they are even where they read oddly.
/// </summary>
public static class SavedKeys
{
    // The hunt's progress.
    public const string TotalTime = "TotalTime";
    public const string TotalRabbit = "TotalRabbit";
    public const string LevelNo = "LevelNo";
    /// <summary>The coin balance.</summary>
    public const string TotalScore = "TotalScore";
    public const string HighScore = "HighScore";

    // Rifles: the one taken into the hunt, the one last bought, and "UNLOCK" + index per rifle owned.
    public const string Gun = "GUN";
    public const string OwnedGun = "OwnedGUN";
    public const string UnlockPrefix = "UNLOCK";

    // The player's own settings.
    public const string Music = "MusicOn";
    public const string Sound = "SoundOn";
    public const string Fullscreen = "Fullscreen";
    public const string MouseSensitivity = "MouseSensitivity";
    public const string InvertY = "InvertY";
    public const string PadLookSpeed = "PadLookSpeed";
    public const string ScopeToggle = "ScopeToggle";
    public const string BreathToggle = "BreathToggle";
    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string GraphicsQuality = "GraphicsQuality";
    public const string FrameCap = "FrameCap";
    public const string VSync = "VSync";
    public const string InterfaceScale = "InterfaceScale";
    public const string RadarPalette = "RadarPalette";
    /// <summary>Followed by the action's name ("Binding.Reload"): its key or mouse binding as text.</summary>
    public const string KeyBindingPrefix = "Binding.";
    /// <summary>Followed by the action's name: its pad binding as text.</summary>
    public const string PadBindingPrefix = "PadBinding.";
    // Where the window was left.
    public const string WindowX = "WindowX";
    public const string WindowY = "WindowY";
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";

    // The trophy lodge's records.
    public const string LodgeBestDeer = "LodgeBestDeer";
    public const string LodgeBestBoar = "LodgeBestBoar";
    public const string LodgeLongestShot = "LodgeLongestShot";
    public const string LodgeKills = "LodgeKills";
    public const string LodgeHeadShots = "LodgeHeadShots";
    public const string LodgeCleanKills = "LodgeCleanKills";
    public const string LodgeShots = "LodgeShots";
    public const string LodgeHits = "LodgeHits";
    public const string LodgeHistory = "LodgeHistory";

    // The ad layer's.
    public const string AdsRemoteSettings = "AdsSettings_Key";
    public const string RemoveAds = "RemoveAds";
    public const string PrivacyPolicy = "PrivacyPolicy";
    public const string DevMode = "DevMode";
    public const string ShowAppOpen = "ShowAppOpen";
    public const string FirstTime = "FirstTimeHack";

    /// <summary>Followed by the rack index: that rifle's zero in metres.</summary>
    public const string ZeroDistance = "ZeroDistance";

    /// <summary>Followed by the gun number and the track name ("Upgrade1Zoom"): steps bought, 0 to 3.</summary>
    public const string Upgrade = "Upgrade";

    /// <summary>UTC seconds since 1970, as text, of the last FREE COINS payout.</summary>
    public const string FreeCoinsAt = "FreeCoinsAt";

    // The other grounds' progression, kept apart from the valley's.
    public const string WinterForestTime = "WinterForestTotalTime";
    public const string WinterForestTarget = "WinterForestTotalDeer";
    public const string WinterForestLevel = "WinterForestLevelNo";
    public const string DrySavannaTime = "DrySavannaTotalTime";
    public const string DrySavannaTarget = "DrySavannaTotalBoar";
    public const string DrySavannaLevel = "DrySavannaLevelNo";

    /// <summary>The scene name of the hunting ground last chosen in the menu.</summary>
    public const string HuntingGround = "HuntingGround";
}
