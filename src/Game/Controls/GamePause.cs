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
    sealed class Holders
    {
        public readonly HashSet<object> Set = new(ReferenceEqualityComparer.Instance);
        public bool OwnsTimeScale;
        public float ScaleBefore = 1f;
    }

    static Holders Of => ClassWideState.Of<Holders>();

    /// <summary>True while at least one holder keeps the game paused.</summary>
    public static bool IsHeld => Of.Set.Count > 0;

    /// <summary>Pauses the game for <paramref name="owner"/>; frame loop only.</summary>
    public static void Hold(object owner)
    {
        var pause = Of;
        if (pause.Set.Count == 0)
        {
            pause.OwnsTimeScale = Time.timeScale != 0f;
            pause.ScaleBefore = Time.timeScale;
            Time.timeScale = 0f;
        }
        pause.Set.Add(owner);
    }

    /// <summary>Lets go of <paramref name="owner"/>'s pause; the last one out restores the time scale if the pause was ours.</summary>
    public static void Release(object owner)
    {
        var pause = Of;
        if (!pause.Set.Remove(owner) || pause.Set.Count > 0) return;
        // Someone who changed the time scale meanwhile owns it now.
        if (pause.OwnsTimeScale && Time.timeScale == 0f) Time.timeScale = pause.ScaleBefore;
        pause.OwnsTimeScale = false;
    }

    /// <summary>
    /// A new scene starts at normal time: a slow motion or a slowed physics step of the scene that was
    /// left ends with it. A pause that is held goes on, and lets the new scene run at normal time.
    /// </summary>
    public static void StartSceneAtNormalTime()
    {
        Time.fixedDeltaTime = GameTime.DefaultFixedDeltaTime;
        var pause = Of;
        if (pause.Set.Count > 0)
        {
            pause.OwnsTimeScale = true;
            pause.ScaleBefore = 1f;
            Time.timeScale = 0f;
        }
        else
        {
            Time.timeScale = 1f;
        }
    }
}
