using SniperHunt.Engine;

namespace SniperHunt.Controls;

/// <summary>
/// Stands the game still (time scale 0) on behalf of whoever needs it: a lost window focus, a form,
/// a popup. The pause belongs to whoever made it: a holder that finds the game already stopped by
/// someone else never starts it again, and the game runs again only when the last holder has let go,
/// at the time scale it had before (the bullet camera's slow motion goes on where it was).
/// </summary>
public static class GamePause
{
    static readonly HashSet<object> holders = new(ReferenceEqualityComparer.Instance);
    static bool ownsTimeScale;
    static float scaleBefore = 1f;

    static GamePause() => ClassWideState.Register(typeof(GamePause), Reset);

    /// <summary>True while at least one holder keeps the game paused.</summary>
    public static bool IsHeld => holders.Count > 0;

    /// <summary>Pauses the game for <paramref name="owner"/>; frame loop only.</summary>
    public static void Hold(object owner)
    {
        if (holders.Count == 0)
        {
            ownsTimeScale = Time.timeScale != 0f;
            scaleBefore = Time.timeScale;
            Time.timeScale = 0f;
        }
        holders.Add(owner);
    }

    /// <summary>Lets go of <paramref name="owner"/>'s pause; the last one out restores the time scale if the pause was ours.</summary>
    public static void Release(object owner)
    {
        if (!holders.Remove(owner) || holders.Count > 0) return;
        // Someone who changed the time scale meanwhile owns it now.
        if (ownsTimeScale && Time.timeScale == 0f) Time.timeScale = scaleBefore;
        ownsTimeScale = false;
    }

    /// <summary>
    /// A new scene starts at normal time: a slow motion or a slowed physics step of the scene that was
    /// left ends with it. A pause that is held goes on, and lets the new scene run at normal time.
    /// </summary>
    public static void StartSceneAtNormalTime()
    {
        Time.fixedDeltaTime = GameTime.DefaultFixedDeltaTime;
        if (IsHeld)
        {
            ownsTimeScale = true;
            scaleBefore = 1f;
            Time.timeScale = 0f;
        }
        else Time.timeScale = 1f;
    }

    static void Reset()
    {
        holders.Clear();
        ownsTimeScale = false;
        scaleBefore = 1f;
    }
}
