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
        var problems = new List<string>();
        Check(null, problems);
        return problems.Count > 0 ? problems[0] : null;
    }

    /// <summary>Sets each value that makes no sense back to its default, keeping the others; returns what was set back.</summary>
    public IReadOnlyList<string> Repair()
    {
        var problems = new List<string>();
        Check(new ServiceSettings(), problems);
        return problems;
    }

    void Check(ServiceSettings? defaults, List<string> problems)
    {
        if (admob == null) { problems.Add("admob must be an object"); admob = defaults?.admob!; }
        else
        {
            admob.Check("admob", defaults?.admob, problems);
        }

        if (max == null) { problems.Add("max must be an object"); max = defaults?.max!; }
        else
        {
            max.Check("max", defaults?.max, problems);
        }

        if (consent == null) { problems.Add("consent must be an object"); consent = defaults?.consent!; }
        else
        {
            consent.Check(defaults?.consent, problems);
        }

        if (firebase == null) { problems.Add("firebase must be an object"); firebase = defaults?.firebase!; }
        else
        {
            firebase.Check(defaults?.firebase, problems);
        }
    }
}
