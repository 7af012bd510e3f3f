using System.Numerics;

namespace SniperHunt.Engine.Animation;

/// <summary>
/// One animated property of one child transform and the blend of every state that drives it in a
/// frame. Weight the states leave over is filled with the pose the child had before animation began.
/// </summary>
sealed class PoseChannel
{
    Transform? target;
    Vector3 restVector;
    Quaternion restRotation = Quaternion.Identity;

    float layerWeight;
    Vector3 layerVector;
    Quaternion layerRotation;
    float remaining;
    Vector3 totalVector;
    Quaternion totalRotation;
    bool touched;

    public PoseChannel(string path, string[] segments, CurveProperty property)
    {
        Path = path;
        Segments = segments;
        Property = property;
        // A channel may be made half way through a frame's blend; it joins that blend from the start.
        BeginFrame();
    }

    public string Path { get; }

    public string[] Segments { get; }

    public CurveProperty Property { get; }

    /// <summary>Finds the target below root if it is not bound (or was removed); false when it does not exist.</summary>
    public bool Bind(Transform root)
    {
        if (target.IsAlive()) return true;
        target = TransformPath.Resolve(root, Segments);
        if (target == null) return false;
        restVector = Property == CurveProperty.LocalPosition ? target.localPosition : target.localScale;
        restRotation = target.localRotation;
        return true;
    }

    public void BeginFrame()
    {
        touched = false;
        remaining = 1f;
        totalVector = Vector3.Zero;
        totalRotation = default;
        ClearLayer();
    }

    public void Add(ClipCurve curve, float time, float weight)
    {
        layerWeight += weight;
        if (Property == CurveProperty.LocalRotation)
            layerRotation += Aligned(curve.EvaluateRotation(time)) * weight;
        else
            layerVector += curve.EvaluateVector(time) * weight;
    }

    /// <summary>Closes a layer: it takes its weight (at most all) of what higher layers left.</summary>
    public void FoldLayer()
    {
        if (layerWeight <= 0f) return;
        float share = MathF.Min(layerWeight, 1f) * remaining;
        if (Property == CurveProperty.LocalRotation)
            totalRotation += Aligned(Quaternion.Normalize(layerRotation)) * share;
        else
            totalVector += layerVector / layerWeight * share;
        remaining -= share;
        touched = true;
        ClearLayer();
    }

    public void Write()
    {
        if (!touched || target == null) return;
        if (Property == CurveProperty.LocalRotation)
        {
            var q = totalRotation + restRotation * remaining;
            target.localRotation = q.LengthSquared() > 1e-12f ? q : restRotation;
        }
        else
        {
            var v = totalVector + restVector * remaining;
            if (Property == CurveProperty.LocalPosition) target.localPosition = v;
            else target.localScale = v;
        }
    }

    void ClearLayer()
    {
        layerWeight = 0f;
        layerVector = Vector3.Zero;
        layerRotation = default;
    }

    // q and -q are one rotation; summing them unaligned would cancel out.
    Quaternion Aligned(Quaternion q) => Quaternion.Dot(q, restRotation) < 0f ? Quaternion.Negate(q) : q;
}
