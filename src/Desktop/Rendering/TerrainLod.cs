namespace SniperHunt.Desktop.Rendering;

/// <summary>Which level of detail a terrain tile uses at a distance: level n skips 2^n - 1 samples of every 2^n.</summary>
public sealed class TerrainLod
{
    readonly float[] switchDistances;

    /// <param name="switchDistances">Increasing distances at which the next coarser level takes over.</param>
    public TerrainLod(params float[] switchDistances)
    {
        for (int i = 1; i < switchDistances.Length; i++)
        {
            if (!(switchDistances[i] > switchDistances[i - 1]))
                throw new ArgumentException("LOD switch distances must increase", nameof(switchDistances));
        }
        this.switchDistances = switchDistances;
    }

    public int LevelCount => switchDistances.Length + 1;

    public int LevelFor(float distance)
    {
        int level = 0;
        while (level < switchDistances.Length && distance >= switchDistances[level])
            level++;
        return level;
    }

    public static int Step(int level) => 1 << level;
}
