using SniperHunt.Engine;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Monetization.Ads;

/// <summary>
/// Ad-policy values that live apart from the code. The first values come from the
/// "RemoteSettings" asset; after the first start they live as JSON text in the saved settings,
/// and a delivered payload replaces that text.
/// </summary>
public sealed class AdsRemoteSettings
{
    /// <summary>Saved-settings key of the stored JSON text.</summary>
    public const string SettingsKey = SavedKeys.AdsRemoteSettings;

    /// <summary>Name of the asset that holds the shipped values.</summary>
    public const string AssetName = "RemoteSettings";

    /// <summary>The no-internet popup may block play.</summary>
    public bool ShowInternetPopup = true;

    /// <summary>Start the mediation network also on devices with 1 to 2 GB of memory.</summary>
    public bool ShowMediationOn2GB;

    /// <summary>Seconds after an interstitial or rewarded ad before the next paced interstitial.</summary>
    public int NextInterstitialDelay = BuiltInInterstitialDelay;

    const int BuiltInInterstitialDelay = 10;

    /// <summary>The longest interstitial pause a remote value may ask for, in seconds.</summary>
    public const int LongestInterstitialDelay = 3600;

    // The shipped asset's pause, which a value out of range falls back to.
    int shippedInterstitialDelay = BuiltInInterstitialDelay;

    sealed class Loaded
    {
        public AdsRemoteSettings? Settings;
    }

    /// <summary>The loaded settings; loaded from the asset and the stored text on first use.</summary>
    public static AdsRemoteSettings Instance
    {
        get
        {
            var loaded = ClassWideState.Of<Loaded>();
            if (loaded.Settings == null)
            {
                loaded.Settings = LoadAsset();
                loaded.Settings.Load();
            }
            return loaded.Settings;
        }
    }

    /// <summary>Loads the settings now, so the stored text applies before the first ad decision.</summary>
    public static void Initialize() => _ = Instance;

    /// <summary>Applies the stored text, or stores the current values when there is none or it can't be read.</summary>
    public void Load()
    {
        try
        {
            if (PlayerPrefs.HasKey(SettingsKey))
            {
                JsonUtility.FromJsonOverwrite(PlayerPrefs.GetString(SettingsKey), this);
                KeepDelayInRange();
            }
            else
            {
                StoreCurrentValues();
            }
        }
        catch (Exception e)
        {
            // Broken text never reaches the readers: the values in force replace it.
            MonetizationLogger.LogWarning($"Stored RemoteSettings can't be applied ({e.Message}); storing the current values");
            try { StoreCurrentValues(); }
            catch (Exception storeFailure) { MonetizationLogger.LogError("RemoteSettings can't be stored: " + storeFailure.Message); }
        }
        MonetizationLogger.Log("Loaded RemoteSettings: \n\n" + PlayerPrefs.GetString(SettingsKey));
    }

    /// <summary>Stores a delivered payload and applies it at once.</summary>
    public void Save(string json)
    {
        MonetizationLogger.Log("Saved RemoteSettings: \n\n" + json);
        PlayerPrefs.SetString(SettingsKey, json);
        PlayerPrefs.Save();
        Load();
    }

    // A pause of years stops interstitials for good, a negative one turns pacing off: such a value is not taken.
    void KeepDelayInRange()
    {
        if (NextInterstitialDelay is >= 0 and <= LongestInterstitialDelay) return;
        MonetizationLogger.LogWarning($"RemoteSettings: NextInterstitialDelay {NextInterstitialDelay} is outside 0 to {LongestInterstitialDelay} s; using {shippedInterstitialDelay}");
        NextInterstitialDelay = shippedInterstitialDelay;
    }

    void StoreCurrentValues()
    {
        PlayerPrefs.SetString(SettingsKey, JsonUtility.ToJson(this));
        PlayerPrefs.Save();
    }

    static AdsRemoteSettings LoadAsset()
    {
        var asset = Resources.Load<AdsRemoteSettings>(AssetName);
        if (asset == null)
        {
            MonetizationLogger.LogWarning($"Settings asset \"{AssetName}\" is missing or broken; using the built-in values");
            asset = new AdsRemoteSettings();
        }
        asset.shippedInterstitialDelay = asset.NextInterstitialDelay is >= 0 and <= LongestInterstitialDelay ? asset.NextInterstitialDelay : BuiltInInterstitialDelay;
        asset.NextInterstitialDelay = asset.shippedInterstitialDelay;
        return asset;
    }
}
