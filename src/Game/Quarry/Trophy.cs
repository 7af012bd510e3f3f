using System.Numerics;
using SniperHunt.Engine;

namespace SniperHunt.Quarry;

/// <summary>
/// A deer's or boar's weight and antlers or tusks, drawn when it appears from the scene's seeds, and
/// shown in its size: a heavy stag with long antlers stands taller than a light hind.
/// </summary>
public class Trophy : MonoBehaviour
{
    const float SmallestLook = 0.85f, LargestLook = 1.25f;
    const float HornLook = 0.08f;

    public Species species;
    /// <summary>The draw's seed; the scene's next one when negative.</summary>
    public int seed = -1;

    public TrophyStats Stats { get; private set; }

    protected override void Awake()
    {
        if (seed < 0) seed = Runtime.Current.GetSystem<TrophySeeds>().Next();
        Stats = TrophyDraw.Draw(species, seed);
        transform.localScale = Vector3.One * LookScale(Stats);
    }

    /// <summary>How much larger than the average of its species the animal looks.</summary>
    public static float LookScale(TrophyStats stats)
    {
        if (!TrophyDraw.HasTrophies(stats.Species) || stats.Weight <= 0f) return 1f;
        float size = MathF.Cbrt(stats.Weight / TrophyDraw.MeanWeight(stats.Species));
        if (stats.HasHorn) size *= 1f + HornLook * (stats.Horn / TrophyDraw.MeanHorn(stats.Species) - 1f);
        return Math.Clamp(size, SmallestLook, LargestLook);
    }
}
