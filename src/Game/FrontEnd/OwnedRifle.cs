using System.Globalization;
using SniperHunt.Engine.Platform;

namespace SniperHunt.FrontEnd;

/// <summary>
/// The shop saves the rifle shown last, bought or not; a level must not hand the player a rifle
/// he never bought. This keeps the last owned rifle, and puts it back in the rack's slot when the
/// saved one is still locked.
/// </summary>
public static class OwnedRifle
{
    public const string Key = SavedKeys.OwnedGun;

    public static void Remember(int gun) => PlayerPrefs.SetInt(Key, gun);

    /// <summary>Called before a level reads "GUN": a locked rifle there is swapped for the last owned one.</summary>
    public static void EnsureSavedGunIsOwned()
    {
        int gun = PlayerPrefs.GetInt(GunSelection.GunKey, 0);
        if (gun == 0 || PlayerPrefs.GetInt(GunSelection.UnlockKey + gun.ToString(CultureInfo.InvariantCulture), 0) == 1) return;
        int owned = PlayerPrefs.GetInt(Key, 0);
        if (owned != 0 && PlayerPrefs.GetInt(GunSelection.UnlockKey + owned.ToString(CultureInfo.InvariantCulture), 0) != 1) owned = 0;
        Debug.Log($"Rifle {gun} is not bought; the hunt starts with rifle {owned}");
        PlayerPrefs.SetInt(GunSelection.GunKey, owned);
    }
}
