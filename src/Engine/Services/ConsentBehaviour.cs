namespace SniperHunt.Engine.Services;

/// <summary>How the stand-in consent service behaves.</summary>
public sealed class ConsentBehaviour
{
    public ConsentRegion region = ConsentRegion.Outside;

    /// <summary>When not empty, every information update fails with this message.</summary>
    public string updateError = "";

    /// <summary>Seconds from a request to its answer (update, form load).</summary>
    public double delay = 0.5;

    /// <summary>A copy.</summary>
    public ConsentBehaviour Clone() => (ConsentBehaviour)MemberwiseClone();

    internal string? Problem() =>
        !AdFormatBehaviour.IsDelay(delay) ? "consent.delay must be 0 or more seconds"
        : !Enum.IsDefined(region) ? "consent.region must be \"outside\" or \"inside\""
        : updateError == null ? "consent.updateError must be text" : null;
}
