using SniperHunt.Engine;
using SniperHunt.Shooting;

namespace SniperHunt.Quarry;

/// <summary>
/// The level's own account of the hunt, per runtime and cleared with each scene: hits, the deer and
/// boars taken and how, the longest hit, the wounded that got away.
/// </summary>
public sealed class HuntTally : EngineSystem
{
    // A bullet through two zones, or two animals, is still one hit.
    const int RecentBullets = 4;

    readonly List<KillRecord> kills = new();
    readonly List<Wound> openWounds = new();
    readonly Bullet?[] recent = new Bullet?[RecentBullets];
    int nextRecent;

    public IReadOnlyList<KillRecord> Kills => kills;

    /// <summary>Bullets that hit game.</summary>
    public int Hits { get; private set; }

    /// <summary>The longest hit on game of this level, in units; 0 without one.</summary>
    public float Longest { get; private set; }

    /// <summary>Wounded animals that left the hunting ground.</summary>
    public int Escaped { get; private set; }

    /// <summary>Wounded animals still on their feet.</summary>
    public int StillWounded => openWounds.Count;

    /// <summary>What the records call the place of this hunt: its <see cref="HuntingPlace"/>, or the scene's name.</summary>
    public string Place
    {
        get
        {
            // Asked once a kill, so a search of the scene is cheap enough.
            var place = EngineObject.FindObjectOfType<HuntingPlace>();
            return place != null && place.placeName.Length > 0 ? place.placeName : runtime.Scenes.ActiveScene.name;
        }
    }

    public void Hit(Bullet bullet, float range)
    {
        if (range > Longest) Longest = range;
        if (Array.IndexOf(recent, bullet) >= 0) return;
        recent[nextRecent] = bullet;
        nextRecent = (nextRecent + 1) % RecentBullets;
        Hits++;
    }

    public void Kill(KillRecord record) => kills.Add(record);

    internal void Opened(Wound wound)
    {
        if (!openWounds.Contains(wound)) openWounds.Add(wound);
    }

    internal void Closed(Wound wound, bool escaped)
    {
        if (!openWounds.Remove(wound)) return;
        if (escaped) Escaped++;
    }

    /// <summary>The best trophy of the level, if any deer or boar was taken.</summary>
    public KillRecord? Best()
    {
        KillRecord? best = null;
        foreach (var k in kills)
            if (best == null || k.Trophy.Score > best.Value.Trophy.Score) best = k;
        return best;
    }

    public override void SceneChanged()
    {
        kills.Clear();
        openWounds.Clear();
        Array.Clear(recent);
        Hits = 0;
        Longest = 0f;
        Escaped = 0;
    }
}
