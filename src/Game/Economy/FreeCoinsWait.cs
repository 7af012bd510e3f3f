using System.Globalization;
using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Hunt;

namespace SniperHunt.Economy;

/// <summary>
/// FREE COINS pays once per wait, kept across restarts: the moment of the last payout is saved as
/// "FreeCoinsAt" (UTC seconds since 1970, as text). A value that cannot be read is no payout; one in
/// the future (a clock set back) waits at most one wait from now.
/// </summary>
public static class FreeCoinsWait
{
    public const string Key = SavedKeys.FreeCoinsAt;
    public const int WaitSeconds = 600;

    sealed class WallClock
    {
        public Func<DateTimeOffset> Now = () => DateTimeOffset.UtcNow;
    }

    /// <summary>The wall clock, the runtime's own; tests set theirs.</summary>
    public static Func<DateTimeOffset> Clock
    {
        get => ClassWideState.Of<WallClock>().Now;
        set => ClassWideState.Of<WallClock>().Now = value;
    }

    /// <summary>Whole seconds until FREE COINS pays again; 0 when it pays now.</summary>
    public static int SecondsLeft()
    {
        long now = Clock().ToUnixTimeSeconds();
        if (!long.TryParse(PlayerPrefs.GetString(Key, ""), NumberStyles.None, CultureInfo.InvariantCulture, out long paidAt)) return 0;
        long left = Math.Min(paidAt + WaitSeconds - now, WaitSeconds);
        return left > 0 ? (int)left : 0;
    }

    public static bool Ready => SecondsLeft() == 0;

    /// <summary>Pays <paramref name="coins"/> if the wait is over and starts the next one; false when it is not over.</summary>
    public static bool TryPay(int coins)
    {
        if (!Ready) return false;
        CoinBalance.Add(coins);
        PlayerPrefs.SetString(Key, Clock().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
        return true;
    }

    /// <summary>"FREE COINS" when ready, else the wait as "FREE COINS IN 9:41".</summary>
    public static string Label(int secondsLeft) => secondsLeft <= 0
        ? "FREE COINS"
        : "FREE COINS IN " + (secondsLeft / 60).ToString(CultureInfo.InvariantCulture) + ":" + (secondsLeft % 60).ToString("00", CultureInfo.InvariantCulture);
}
