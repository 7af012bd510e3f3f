namespace SniperHunt.Hunt;

/// <summary>What a hit pays, in coins.</summary>
public static class CoinValues
{
    public const int HeadShot = 10;
    public const int BodyShot = 5;
    public const int Eagle = 15;
}
