namespace SniperHunt.Quarry;

/// <summary>
/// Draws deer and boars from each species' spread of weights and antlers or tusks, and scores them.
/// The same seed always gives the same animal.
/// </summary>
public static class TrophyDraw
{
    /// <summary>One species' spread and its medal marks, lowest first (bronze, silver, gold, diamond).</summary>
    sealed record Spread(float MeanWeight, float WeightSd, float MinWeight, float MaxWeight, float MaleShare,
        float MeanHorn, float HornSd, float MinHorn, float MaxHorn, float MeanPoints, float PointsSd, float[] Marks);

    static readonly Spread Deer = new(150f, 25f, 80f, 260f, 0.6f, 85f, 15f, 40f, 130f, 10f, 2.5f, [140f, 165f, 190f, 215f]);
    static readonly Spread Boar = new(90f, 22f, 40f, 180f, 0.55f, 18f, 4f, 8f, 32f, 0f, 0f, [105f, 120f, 135f, 150f]);

    const int MinPoints = 4, MaxPoints = 18;

    /// <summary>Whether the species makes a trophy at all; rabbits do not.</summary>
    public static bool HasTrophies(Species species) => species != Species.Rabbit;

    public static float MeanWeight(Species species) => Of(species)?.MeanWeight ?? 1f;

    public static float MeanHorn(Species species) => Of(species)?.MeanHorn ?? 1f;

    public static TrophyStats Draw(Species species, int seed)
    {
        var spread = Of(species);
        if (spread == null) return new TrophyStats(species, 0f, 0f, 0, 0f, Medal.None);
        var random = new System.Random(seed);
        float weight = Math.Clamp(Normal(random, spread.MeanWeight, spread.WeightSd), spread.MinWeight, spread.MaxWeight);
        float horn = 0f;
        int points = 0;
        if (random.NextDouble() < spread.MaleShare)
        {
            horn = Math.Clamp(Normal(random, spread.MeanHorn, spread.HornSd), spread.MinHorn, spread.MaxHorn);
            if (species == Species.Deer)
                points = Math.Clamp((int)MathF.Round(Normal(random, spread.MeanPoints, spread.PointsSd)), MinPoints, MaxPoints);
        }
        return Make(species, weight, horn, points);
    }

    /// <summary>The trophy that these measures make.</summary>
    public static TrophyStats Make(Species species, float weight, float horn, int points)
    {
        float score = Score(species, weight, horn, points);
        return new TrophyStats(species, weight, horn, points, score, MedalFor(species, score));
    }

    /// <summary>A stag scores by antler length and points, a tusker by tusk length; the weight adds a little to both.</summary>
    public static float Score(Species species, float weight, float horn, int points) => species switch
    {
        Species.Deer => horn + 5f * points + 0.1f * weight,
        Species.Boar => 5f * horn + 0.3f * weight,
        _ => 0f,
    };

    public static Medal MedalFor(Species species, float score)
    {
        var spread = Of(species);
        if (spread == null) return Medal.None;
        var medal = Medal.None;
        for (int i = 0; i < spread.Marks.Length; i++)
            if (score >= spread.Marks[i]) medal = (Medal)(i + 1);
        return medal;
    }

    static Spread? Of(Species species) => species switch
    {
        Species.Deer => Deer,
        Species.Boar => Boar,
        _ => null,
    };

    // Box-Muller: two uniforms make one normal draw.
    static float Normal(System.Random random, float mean, float sd)
    {
        double u1 = 1.0 - random.NextDouble();
        double u2 = random.NextDouble();
        double z = Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2);
        return mean + sd * (float)z;
    }
}
