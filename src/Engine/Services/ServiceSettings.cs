using SniperHunt.Engine.Services.Consent;
using SniperHunt.Engine.Services.Firebase;

namespace SniperHunt.Engine.Services;

/// <summary>
/// Everything that decides how the stand-ins behave: read from services.json (or --services
/// FILE) by the platform, or built by a test. Never set by game code. Stand-ins take a copy
/// when they are created, so later changes to this object don't reach a running set.
/// </summary>
public sealed class ServiceSettings
{
    /// <summary>No delay may be longer than this (one hour); a bigger value is a typing mistake.</summary>
    public const double LongestDelay = 3600;

    /// <summary>Seed of the stand-ins' random draws (fill, show failures, ids of test devices).</summary>
    public int seed = 12345;

    /// <summary>Start with the device offline (the same switch F8 toggles and the Wi-Fi picker's connect ends).</summary>
    public bool offline;

    /// <summary>Report that the user limits ad tracking: the advertising id is all zeros.</summary>
    public bool limitAdTracking;

    /// <summary>Make opening the Wi-Fi picker fail, to try the fallback toast.</summary>
    public bool wifiPickerFails;

    /// <summary>The AdMob-like network.</summary>
    public NetworkSettings admob = new();

    /// <summary>The MAX-like network.</summary>
    public NetworkSettings max = new() { initDelay = 1.5 };

    public ConsentSettings consent = new();

    public FirebaseSettings firebase = new();

    /// <summary>A deep copy.</summary>
    public ServiceSettings Clone() => new()
    {
        seed = seed,
        offline = offline,
        limitAdTracking = limitAdTracking,
        wifiPickerFails = wifiPickerFails,
        admob = admob.Clone(),
        max = max.Clone(),
        consent = consent.Clone(),
        firebase = firebase.Clone(),
    };

    /// <summary>What is wrong with these values, or null when they can be used.</summary>
    public string? Problem()
    {
        if (admob == null || max == null || consent == null || firebase == null)
            return "admob, max, consent and firebase must be objects";
        return admob.Problem("admob") ?? max.Problem("max") ?? consent.Problem() ?? firebase.Problem();
    }
}
