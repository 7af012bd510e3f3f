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

    internal string? Problem() =>
        !AdFormatSettings.IsDelay(delay) ? "consent.delay must be 0 or more seconds"
        : !Enum.IsDefined(region) ? "consent.region must be \"outside\" or \"inside\""
        : updateError == null ? "consent.updateError must be text" : null;
}
