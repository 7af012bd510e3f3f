namespace SniperHunt.Desktop.Launch;

/// <summary>Process exit statuses of the desktop executable.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>No window could be opened, or an asset is missing or broken.</summary>
    public const int Failure = 1;
    public const int BadOption = 2;
}
