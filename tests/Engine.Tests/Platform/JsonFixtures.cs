/*
 * Sample data classes for turning objects into JSON and back, covering nested objects, lists,
 * enums, inheritance and members that must stay out.
 */
namespace SniperHunt.Engine.Tests.Platform;

enum Rifle { Hunter, Sniper, Marksman }

class RemoteSettingsLike
{
    public bool ShowInternetPopup = true;
    public bool ShowMediationOn2GB = false;
    public int NextInterstitialDelay = 10;
}

class Zone
{
    public string name = "";
    public float multiplier = 1f;
}

class BaseLoadout
{
    public int slots = 2;
}

class Loadout : BaseLoadout
{
    public string owner = "nobody";
    public float zoom = 1.5f;
    /// <summary>
    /// The default is 1, not the enum's zero value Hunter, so a field left unset can be told from
    /// one that kept its initial value.
    /// </summary>
    public Rifle rifle = Rifle.Sniper;
    public bool silenced;
    public int[] ammo = [5, 10];
    public List<Zone> zones = [new Zone { name = "Head", multiplier = 3f }];
    public Zone best = new() { name = "Body", multiplier = 1f };

    // Not data: properties, readonly, static and [NonSerialized] fields stay out of the text.
    public int Computed => slots * 2;
    public string Label { get; set; } = "label";
    public readonly int version = 7;
    public static int shared = 3;
    [NonSerialized] public int cache = 42;
    int hidden = 1;

    /// <summary>
    /// Lets a test read the private field without reflection.
    /// </summary>
    public int Hidden => hidden;
}
