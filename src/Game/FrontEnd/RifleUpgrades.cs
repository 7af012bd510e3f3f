using System.Globalization;
using SniperHunt.Engine;
using SniperHunt.Engine.Platform;

namespace SniperHunt.FrontEnd;

/// <summary>
/// The upgrades bought for each rifle: four tracks of three steps, saved as "Upgrade" + gun number +
/// track name ("Upgrade1Zoom"). A stored value outside 0..3 (a hand-edited or damaged store) reads as
/// no upgrade, so a store can never hand out steps that were not bought.
/// </summary>
public static class RifleUpgrades
{
    public const int Steps = 3;
    public const int TrackCount = 4;
    public const string KeyPrefix = SavedKeys.Upgrade;

    /// <summary>Coins for the first step of the first rifle; later steps and dearer rifles cost multiples.</summary>
    public const int BaseCost = 25;

    static readonly string[] TrackNames = Enum.GetNames<UpgradeTrack>();

    public static string Key(int gun, UpgradeTrack track) =>
        KeyPrefix + gun.ToString(CultureInfo.InvariantCulture) + TrackNames[(int)track];

    public static int Level(int gun, UpgradeTrack track)
    {
        string key = Key(gun, track);
        int v = PlayerPrefs.GetInt(key, 0);
        if (v is >= 0 and <= Steps) return v;
        if (ClassWideState.Of<Reported>().Keys.Add(key)) Debug.LogWarning($"Upgrades: {key} {v.ToString(CultureInfo.InvariantCulture)} in the store made no sense; it reads as no upgrade.");
        return 0;
    }

    // Each damaged key is reported once, not on every frame the shop reads it.
    sealed class Reported
    {
        public readonly HashSet<string> Keys = new();
    }

    /// <summary>The four levels of a rifle, in track order.</summary>
    public static int[] Levels(int gun)
    {
        var levels = new int[TrackCount];
        for (int t = 0; t < TrackCount; t++) levels[t] = Level(gun, (UpgradeTrack)t);
        return levels;
    }

    /// <summary>Coins for the next step of a track; 0 when it is at its last step.</summary>
    public static int NextCost(int gun, UpgradeTrack track)
    {
        int level = Level(gun, track);
        return level >= Steps ? 0 : BaseCost * (level + 1) * (gun + 1);
    }

    /// <summary>Buys the next step if the rifle is owned and the balance covers it; true when bought.</summary>
    public static bool TryBuy(int gun, UpgradeTrack track)
    {
        int cost = NextCost(gun, track);
        if (cost == 0 || PlayerPrefs.GetInt(GunSelection.UnlockKey + gun.ToString(CultureInfo.InvariantCulture), 0) != 1) return false;
        if (Hunt.CoinBalance.Read() < cost) return false;
        Hunt.CoinBalance.Add(-cost);
        PlayerPrefs.SetInt(Key(gun, track), Level(gun, track) + 1);
        // Coins spent are saved at once, as a purchase is.
        PlayerPrefs.Save();
        return true;
    }
}
