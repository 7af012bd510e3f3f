using System.Globalization;
using SniperHunt.Engine.Platform;

namespace SniperHunt.FrontEnd;

/// <summary>
/// The shop saves the rifle shown last, bought or not; a level must not hand the player a rifle
/// he never bought, nor one he only looked at. This keeps the rifle chosen with SELECT (a purchase
/// chooses too) and puts it in the rack's slot before a level reads it.
/// </summary>
public static class OwnedRifle
{
    public const string Key = "OwnedGUN";

    public static void Remember(int gun) => PlayerPrefs.SetInt(Key, gun);

    /// <summary>The rifle the next hunt starts with: the one chosen last, if it is still owned, else the first.</summary>
    public static int Selected()
    {
        int owned = PlayerPrefs.GetInt(Key, 0);
        return owned == 0 || PlayerPrefs.GetInt(GunSelection.UnlockKey + owned.ToString(CultureInfo.InvariantCulture), 0) == 1 ? owned : 0;
    }

    /// <summary>Called before a level reads "GUN": the hunt starts with the rifle chosen with SELECT (or bought last).</summary>
    public static void EnsureSavedGunIsOwned()
    {
        int gun = PlayerPrefs.GetInt(GunSelection.GunKey, 0);
        int selected = Selected();
        if (gun == selected) return;
        if (gun != 0 && PlayerPrefs.GetInt(GunSelection.UnlockKey + gun.ToString(CultureInfo.InvariantCulture), 0) != 1)
            Debug.Log($"Rifle {gun} is not bought; the hunt starts with rifle {selected}");
        PlayerPrefs.SetInt(GunSelection.GunKey, selected);
    }
}
