using System.Numerics;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Animation;

/// <summary>
/// Keys of one transform property of one object in a clip. Rotation keys are either quaternions
/// (shortest way between keys) or Euler angles (blended as numbers, so a key may turn past 180°).
/// </summary>
sealed class ClipCurve
{
    readonly float[] times;
    readonly Vector3[] vectors;
    readonly Quaternion[] rotations;
    readonly KeyInterpolation interpolation;

    ClipCurve(string path, CurveProperty property, float[] times, Vector3[] vectors, Quaternion[] rotations, KeyInterpolation interpolation)
    {
        Path = path;
        Segments = TransformPath.Split(path);
        Property = property;
        this.times = times;
        this.vectors = vectors;
        this.rotations = rotations;
        this.interpolation = interpolation;
    }

    public string Path { get; }

    public string[] Segments { get; }

    public CurveProperty Property { get; }

    public float EndTime => times[^1];

    public static ClipCurve FromVectors(string path, CurveProperty property, KeyInterpolation interpolation, (float time, Vector3 value)[] keys)
    {
        var sorted = Sorted(keys);
        return new ClipCurve(path, property, Times(sorted), Array.ConvertAll(sorted, k => k.value), Array.Empty<Quaternion>(), interpolation);
    }

    public static ClipCurve FromRotations(string path, KeyInterpolation interpolation, (float time, Quaternion value)[] keys)
    {
        var sorted = Sorted(keys);
        return new ClipCurve(path, CurveProperty.LocalRotation, Times(sorted), Array.Empty<Vector3>(),
            Array.ConvertAll(sorted, k => Quaternion.Normalize(k.value)), interpolation);
    }

    public Vector3 EvaluateVector(float t)
    {
        int i = Segment(t, out float u);
        if (u <= 0f) return vectors[i];
        if (u >= 1f) return vectors[i + 1];
        if (interpolation == KeyInterpolation.Linear) return Vector3.Lerp(vectors[i], vectors[i + 1], u);
        return Hermite(i, u);
    }

    public Quaternion EvaluateRotation(float t)
    {
        if (rotations.Length == 0) return Quat.Euler(EvaluateVector(t));
        int i = Segment(t, out float u);
        if (u <= 0f) return rotations[i];
        if (u >= 1f) return rotations[i + 1];
        if (interpolation == KeyInterpolation.Smooth) u = u * u * (3f - 2f * u);
        return Quaternion.Slerp(rotations[i], rotations[i + 1], u);
    }

    /// <summary>Index of the key at or before t and the fraction towards the next one.</summary>
    int Segment(float t, out float u)
    {
        int last = times.Length - 1;
        if (last == 0 || t <= times[0]) { u = 0f; return 0; }
        if (t >= times[last]) { u = 1f; return last - 1; }
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= t) lo = mid; else hi = mid;
        }
        float span = times[hi] - times[lo];
        u = span > 0f ? (t - times[lo]) / span : 1f;
        return lo;
    }

    Vector3 Hermite(int i, float u)
    {
        float dt = times[i + 1] - times[i];
        Vector3 m0 = Tangent(i) * dt, m1 = Tangent(i + 1) * dt;
        float u2 = u * u, u3 = u2 * u;
        return (2f * u3 - 3f * u2 + 1f) * vectors[i] + (u3 - 2f * u2 + u) * m0
             + (-2f * u3 + 3f * u2) * vectors[i + 1] + (u3 - u2) * m1;
    }

    Vector3 Tangent(int i)
    {
        // Flat at the ends so a looped clip whose first and last keys match has no kink at the seam.
        if (i == 0 || i == times.Length - 1) return Vector3.Zero;
        float span = times[i + 1] - times[i - 1];
        return span > 0f ? (vectors[i + 1] - vectors[i - 1]) / span : Vector3.Zero;
    }

    static (float time, T value)[] Sorted<T>((float time, T value)[] keys)
    {
        if (keys == null || keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        foreach (var k in keys)
        {
            if (!float.IsFinite(k.time) || k.time < 0f)
                throw new ArgumentException($"key time {k.time} is not a time in the clip (0 or more)", nameof(keys));
        }
        // OrderBy is stable, so two keys at one time make a step.
        return keys.OrderBy(k => k.time).ToArray();
    }

    static float[] Times<T>((float time, T value)[] keys) => Array.ConvertAll(keys, k => k.time);
}
