using System.Globalization;
using SniperHunt.Engine;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Hunt;

/// <summary>
/// The player's coin balance in the store. A negative balance (a store edited by hand) reads as 0,
/// so it is neither shown nor spent nor added to; the log says so once.
/// </summary>
public static class CoinBalance
{
    // The damaged balance the log last spoke of.
    sealed class Reported
    {
        public int Coins = int.MaxValue;
    }

    public static int Read()
    {
        int coins = PlayerPrefs.GetInt(SavedKeys.TotalScore, 0);
        if (coins >= 0) return coins;
        var reported = ClassWideState.Of<Reported>();
        if (coins != reported.Coins)
        {
            reported.Coins = coins;
            Debug.LogWarning($"Coin balance: {SavedKeys.TotalScore} {coins.ToString(CultureInfo.InvariantCulture)} in the store made no sense; it reads as 0.");
        }
        return 0;
    }

    /// <summary>Adds coins to the balance (a negative stored balance counts as 0); returns the new balance. Caps at the largest whole number.</summary>
    public static int Add(int coins)
    {
        long total = (long)Read() + coins;
        int balance = (int)Math.Clamp(total, 0L, int.MaxValue);
        PlayerPrefs.SetInt(SavedKeys.TotalScore, balance);
        return balance;
    }
}
