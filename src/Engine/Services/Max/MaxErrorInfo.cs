namespace SniperHunt.Engine.Services.Max;

/// <summary>Why a MAX-like load or display failed.</summary>
public sealed record MaxErrorInfo(int Code, string Message)
{
    public const int NoFill = 204, NoNetwork = -1009, DisplayFailed = -23;
}
