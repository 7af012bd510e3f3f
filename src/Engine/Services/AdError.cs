namespace SniperHunt.Engine.Services;

/// <summary>Why an AdMob-like load or show failed, or why a consent request failed.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int NoFill = 3, NetworkError = 2, InternalError = 0, ShowFailed = 10;

    public override string ToString() => $"{Code}: {Message}";
}
