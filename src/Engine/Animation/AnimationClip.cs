using System.Numerics;

namespace SniperHunt.Engine.Animation;

/// <summary>
/// Keyframed local poses (position, rotation, scale) of a hierarchy, each curve addressed by the
/// path of a child below the animated object ("" for the object itself, "Body/Head" for a grandchild).
/// Built in code: <c>clip.AddRotationKeys("LegFL", (0f, Quat.Euler(20, 0, 0)), (0.25f, Quat.Euler(-20, 0, 0)))</c>.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    readonly List<ClipCurve> curves = new();
    float? explicitLength;

    public AnimationClip(string name = "New Animation", WrapMode wrapMode = WrapMode.Default)
    {
        this.name = name;
        this.wrapMode = wrapMode;
    }

    /// <summary>Wrap mode for states made from this clip.</summary>
    public WrapMode wrapMode;

    /// <summary>Length in seconds: the time of the last key unless set.</summary>
    public float length
    {
        get
        {
            if (explicitLength.HasValue) return explicitLength.Value;
            float end = 0f;
            foreach (var c in curves) end = MathF.Max(end, c.EndTime);
            return end;
        }
        set => explicitLength = float.IsFinite(value) ? MathF.Max(0f, value) : throw new ArgumentOutOfRangeException(nameof(value), value, "a clip length must be a finite number");
    }

    /// <summary>True when the clip has no curves.</summary>
    public bool empty => curves.Count == 0;

    /// <summary>Bumped whenever curves change, so players can refresh what they bound.</summary>
    internal int version;

    internal IReadOnlyList<ClipCurve> Curves => curves;

    /// <summary>Local position keys of the object at path; replaces earlier position keys of that path.</summary>
    public AnimationClip AddPositionKeys(string path, params (float time, Vector3 value)[] keys) =>
        AddPositionKeys(path, KeyInterpolation.Linear, keys);

    public AnimationClip AddPositionKeys(string path, KeyInterpolation interpolation, params (float time, Vector3 value)[] keys) =>
        Put(ClipCurve.FromVectors(path, CurveProperty.LocalPosition, interpolation, keys));

    /// <summary>Local rotation keys as quaternions; between keys the rotation takes the shortest way.</summary>
    public AnimationClip AddRotationKeys(string path, params (float time, Quaternion value)[] keys) =>
        AddRotationKeys(path, KeyInterpolation.Linear, keys);

    public AnimationClip AddRotationKeys(string path, KeyInterpolation interpolation, params (float time, Quaternion value)[] keys) =>
        Put(ClipCurve.FromRotations(path, interpolation, keys));

    /// <summary>Local rotation keys as Euler angles in degrees, blended per angle (a wheel can turn 0 to 360).</summary>
    public AnimationClip AddEulerKeys(string path, params (float time, Vector3 euler)[] keys) =>
        AddEulerKeys(path, KeyInterpolation.Linear, keys);

    public AnimationClip AddEulerKeys(string path, KeyInterpolation interpolation, params (float time, Vector3 euler)[] keys) =>
        Put(ClipCurve.FromVectors(path, CurveProperty.LocalRotation, interpolation, keys));

    /// <summary>Local scale keys of the object at path.</summary>
    public AnimationClip AddScaleKeys(string path, params (float time, Vector3 value)[] keys) =>
        AddScaleKeys(path, KeyInterpolation.Linear, keys);

    public AnimationClip AddScaleKeys(string path, KeyInterpolation interpolation, params (float time, Vector3 value)[] keys) =>
        Put(ClipCurve.FromVectors(path, CurveProperty.LocalScale, interpolation, keys));

    public void ClearCurves()
    {
        curves.Clear();
        version++;
    }

    /// <summary>Poses the children of root as the clip has them at the given time, without blending.</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        foreach (var c in curves)
        {
            var target = TransformPath.Resolve(root.transform, c.Segments);
            if (target == null) continue;
            switch (c.Property)
            {
                case CurveProperty.LocalPosition: target.localPosition = c.EvaluateVector(time); break;
                case CurveProperty.LocalRotation: target.localRotation = c.EvaluateRotation(time); break;
                case CurveProperty.LocalScale: target.localScale = c.EvaluateVector(time); break;
            }
        }
    }

    AnimationClip Put(ClipCurve curve)
    {
        curves.RemoveAll(c => c.Property == curve.Property && c.Path == curve.Path);
        curves.Add(curve);
        version++;
        return this;
    }
}
