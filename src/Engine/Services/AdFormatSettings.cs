namespace SniperHunt.Engine.Services;

/// <summary>How one format of one stand-in network behaves. Times are seconds, rates 0..1, revenue US dollars per impression.</summary>
public sealed class AdFormatSettings
{
    /// <summary>Share of loads that bring an ad; the others answer "no fill".</summary>
    public double fillRate = 1.0;

    /// <summary>Seconds from a load request to its answer.</summary>
    public double loadDelay = 0.5;

    /// <summary>Share of shows that fail instead of putting the ad up.</summary>
    public double showFailRate;

    /// <summary>Revenue of one impression in US dollars (the paid event).</summary>
    public double revenue = 0.002;

    /// <summary>Seconds a full-screen ad runs before its close button appears.</summary>
    public double adLength = 3.0;

    /// <summary>Seconds of a rewarded ad on screen until the reward is earned.</summary>
    public double rewardTime = 5.0;

    /// <summary>A copy that a stand-in can keep while the original is changed.</summary>
    public AdFormatSettings Clone() => (AdFormatSettings)MemberwiseClone();

    internal string? Problem(string where)
    {
        if (!IsRate(fillRate)) return $"{where}.fillRate must be between 0 and 1";
        if (!IsRate(showFailRate)) return $"{where}.showFailRate must be between 0 and 1";
        if (!IsDelay(loadDelay)) return $"{where}.loadDelay must be 0 or more seconds";
        if (!IsDelay(adLength)) return $"{where}.adLength must be 0 or more seconds";
        if (!IsDelay(rewardTime)) return $"{where}.rewardTime must be 0 or more seconds";
        if (!double.IsFinite(revenue) || revenue < 0) return $"{where}.revenue must be 0 or more dollars";
        return null;
    }

    internal static bool IsRate(double v) => v is >= 0 and <= 1;

    internal static bool IsDelay(double v) => double.IsFinite(v) && v is >= 0 and <= ServiceSettings.LongestDelay;
}
