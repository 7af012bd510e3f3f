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
    public const string Key = SavedKeys.OwnedGun;

    public static void Remember(int gun) => PlayerPrefs.SetInt(Key, gun);

    /// <summary>
    /// The stored rifle number, read as the first rifle (with a log line) when it names none of the
    /// <paramref name="rifles"/> there are: a store edited by hand must not leave the shop without a
    /// rifle to show or the hunter without one to carry.
    /// </summary>
    public static int Saved(int rifles)
    {
        int gun = PlayerPrefs.GetInt(GunSelection.GunKey, 0);
        if (gun >= 0 && gun < rifles) return gun;
        Debug.LogWarning($"Rifle: {GunSelection.GunKey} {gun.ToString(CultureInfo.InvariantCulture)} in the store names no rifle; the first rifle is used.");
        return 0;
    }

    /// <summary>The first rifle is every player's; the others once bought in the shop.</summary>
    public static bool IsOwned(int gun) =>
        gun == 0 || (gun > 0 && PlayerPrefs.GetInt(GunSelection.UnlockKey + gun.ToString(CultureInfo.InvariantCulture), 0) == 1);

    /// <summary>The rifle the next hunt starts with: the one chosen last, if it is still owned, else the first.</summary>
    public static int Selected()
    {
        int owned = PlayerPrefs.GetInt(Key, 0);
        return IsOwned(owned) ? owned : 0;
    }

    /// <summary>Called before a level reads "GUN": the hunt starts with the rifle chosen with SELECT (or bought last).</summary>
    public static void EnsureSavedGunIsOwned()
    {
        int gun = PlayerPrefs.GetInt(GunSelection.GunKey, 0);
        int selected = Selected();
        if (gun == selected) return;
        if (!IsOwned(gun)) Debug.Log($"Rifle {gun} is not bought; the hunt starts with rifle {selected}");
        PlayerPrefs.SetInt(GunSelection.GunKey, selected);
    }
}
