using System.Collections.Concurrent;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Scenes.Landscape;

/// <summary>
/// The hunting ground's height and colour samples for a seed, worked out once per process: they are
/// the slowest part of building a level and the same every time. The host asks for them on a worker
/// at launch; whoever asks for a seed still being worked out waits for it.
/// </summary>
public static class GroundSamples
{
    // Shared by every runtime on purpose: the samples of a seed never change once made.
    static readonly ConcurrentDictionary<(int, GroundForm), Lazy<Samples>> made = new();

    /// <summary>Heights (0..1 of the highest ground, [z, x]) and the vertex colours of one ground; shared, never to be changed.</summary>
    public sealed record Samples(float[,] Heights, Color[] Colors);

    /// <summary>The samples of <paramref name="seed"/> and <paramref name="form"/>, made now if nobody has made them yet.</summary>
    public static Samples For(int seed, GroundForm form = GroundForm.Valley) =>
        made.GetOrAdd((seed, form), key => new Lazy<Samples>(() => Make(key.Item1, key.Item2))).Value;

    static Samples Make(int seed, GroundForm form)
    {
        var shape = new GroundShape(seed, form);
        int resolution = HuntingGround.Resolution;
        var heights = new float[resolution, resolution];
        var colors = new Color[resolution * resolution];
        float step = GroundShape.Size / (resolution - 1);
        for (int z = 0; z < resolution; z++)
        {
            for (int x = 0; x < resolution; x++)
            {
                float wx = -GroundShape.HalfSize + x * step, wz = -GroundShape.HalfSize + z * step;
                heights[z, x] = shape.Height(wx, wz) / GroundShape.MaxHeight;
                colors[z * resolution + x] = GroundPalette.At(shape, wx, wz);
            }
        }

        return new Samples(heights, colors);
    }
}
