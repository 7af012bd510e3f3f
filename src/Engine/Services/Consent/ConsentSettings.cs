namespace SniperHunt.Engine.Services.Consent;

/// <summary>How the stand-in consent service behaves.</summary>
public sealed class ConsentSettings
{
    public ConsentRegion region = ConsentRegion.Outside;

    /// <summary>When not empty, every information update fails with this message.</summary>
    public string updateError = "";

    /// <summary>Seconds from a request to its answer (update, form load).</summary>
    public double delay = 0.5;

    /// <summary>A copy.</summary>
    public ConsentSettings Clone() => (ConsentSettings)MemberwiseClone();

    /// <summary>See <see cref="AdFormatSettings.Check"/>.</summary>
    internal void Check(ConsentSettings? defaults, List<string> problems)
    {
        if (!AdFormatSettings.IsDelay(delay)) { problems.Add("consent.delay must be 0 or more seconds"); if (defaults != null) delay = defaults.delay; }
        if (!Enum.IsDefined(region)) { problems.Add("consent.region must be \"outside\" or \"inside\""); if (defaults != null) region = defaults.region; }
        if (updateError == null) { problems.Add("consent.updateError must be text"); if (defaults != null) updateError = defaults.updateError; }
    }
}
