using System.Numerics;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Rendering;

/// <summary>A polyline drawn as a camera-facing strip, its width and colour blended from start to end.</summary>
public sealed class LineRenderer : Behaviour, IRegistryItem
{
    Vector3[] points = new Vector3[2];
    int count = 2;

    public float startWidth = 1f;
    public float endWidth = 1f;
    public Color startColor = Color.White;
    public Color endColor = Color.White;
    /// <summary>Points are in world space; otherwise in the object's local space.</summary>
    public bool useWorldSpace = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;

    int IRegistryItem.registrySlot { get; set; }

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int positionCount
    {
        get => count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "a line cannot have fewer than 0 points");
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            if (value > count) Array.Clear(points, count, value - count);
            count = value;
        }
    }

    /// <summary>The points for the renderer, in the space <see cref="useWorldSpace"/> says.</summary>
    public ReadOnlySpan<Vector3> positions => points.AsSpan(0, count);

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        points[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return points[index];
    }

    /// <summary>Replaces every point; <see cref="positionCount"/> becomes the number given.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(points);
    }

    public void SetPositions(Vector3[] positions) => SetPositions(positions.AsSpan());

    /// <summary>Copies the points into the buffer, as many as fit; returns how many were copied.</summary>
    public int GetPositions(Vector3[] buffer)
    {
        int n = Math.Min(count, buffer.Length);
        Array.Copy(points, buffer, n);
        return n;
    }

    void CheckIndex(int index)
    {
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"line {name} has points 0..{count - 1}");
    }

    RenderWorld World => gameObject.runtime.GetSystem<RenderWorld>();

    internal override void InternalSetLive(bool live)
    {
        if (live) World.Register(this);
        else World.Unregister(this);
    }

    internal override void InternalDestroy() => World.Unregister(this);
}
