using System.Numerics;

namespace SniperHunt.Engine.Platform;

/// <summary>The game's random numbers, drawn from the current flow's <see cref="RandomSource"/>.</summary>
public static class Random
{
    static readonly ScopedOverride<RandomSource> source = new(() => new RandomSource());

    /// <summary>The source in use on this flow.</summary>
    public static RandomSource Source => source.Value;

    /// <summary>Uses <paramref name="replacement"/> on this flow until the scope is disposed.</summary>
    public static IDisposable UseSource(RandomSource replacement) => source.Use(replacement);

    /// <summary>Restarts the current source from <paramref name="seed"/>.</summary>
    public static void InitState(int seed) => Source.InitState(seed);

    /// <summary>An int in [min, max); min itself when max &lt;= min.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>A float between min and max, both included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>A float in [0, 1], both included.</summary>
    public static float value => Source.value;

    /// <summary>A point spread evenly inside the sphere of radius 1.</summary>
    public static Vector3 insideUnitSphere => Source.insideUnitSphere;

    /// <summary>A point spread evenly on the sphere of radius 1.</summary>
    public static Vector3 onUnitSphere => Source.onUnitSphere;

    /// <summary>A point spread evenly inside the circle of radius 1.</summary>
    public static Vector2 insideUnitCircle => Source.insideUnitCircle;
}
