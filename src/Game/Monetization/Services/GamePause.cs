using SniperHunt.Engine;

namespace SniperHunt.Monetization.Services;

/// <summary>
/// Pauses the game (time scale 0) on behalf of forms and popups. The pause belongs to whoever
/// made it: a holder that finds the game already paused by someone else never sets the time
/// scale back, and the game runs again only when the last holder has let go.
/// </summary>
public static class GamePause
{
    static readonly HashSet<object> holders = new(ReferenceEqualityComparer.Instance);
    static bool ownsTimeScale;

    static GamePause() => ClassWideState.Register(nameof(GamePause), Reset);

    /// <summary>True while at least one holder keeps the game paused.</summary>
    public static bool IsHeld => holders.Count > 0;

    /// <summary>Pauses the game for <paramref name="owner"/>; frame loop only.</summary>
    public static void Hold(object owner)
    {
        if (holders.Count == 0)
        {
            ownsTimeScale = Time.timeScale != 0f;
            Time.timeScale = 0f;
        }
        holders.Add(owner);
    }

    /// <summary>Lets go of <paramref name="owner"/>'s pause; the last one out sets the time scale to 1 if the pause was ours.</summary>
    public static void Release(object owner)
    {
        if (!holders.Remove(owner) || holders.Count > 0) return;
        // Someone who changed the time scale meanwhile owns it now.
        if (ownsTimeScale && Time.timeScale == 0f) Time.timeScale = 1f;
        ownsTimeScale = false;
    }

    static void Reset()
    {
        holders.Clear();
        ownsTimeScale = false;
    }
}
