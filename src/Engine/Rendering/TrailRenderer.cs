using System.Numerics;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Rendering;

/// <summary>
/// A strip left behind a moving object (a bullet's tracer): a point is recorded at the end of each
/// frame in which the object has moved at least <see cref="minVertexDistance"/>, and dropped
/// <see cref="time"/> seconds of game time later. Start width and colour belong to the newest end.
/// </summary>
public sealed class TrailRenderer : Behaviour, IRegistryItem
{
    Vector3[] points = new Vector3[16];
    float[] born = new float[16];
    int count;

    /// <summary>Seconds a point stays.</summary>
    public float time = 5f;
    public float minVertexDistance = 0.1f;
    public float startWidth = 1f;
    public float endWidth;
    public Color startColor = Color.White;
    public Color endColor = Color.White.WithAlpha(0f);
    /// <summary>While false no new points are recorded; old ones still fade.</summary>
    public bool emitting = true;

    int IRegistryItem.registrySlot { get; set; }

    public int positionCount => count;

    /// <summary>Recorded points in world space, oldest first.</summary>
    public ReadOnlySpan<Vector3> positions => points.AsSpan(0, count);

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"trail {name} has points 0..{count - 1}");
        return points[index];
    }

    /// <summary>Drops every point.</summary>
    public void Clear() => count = 0;

    internal void Sample(float now)
    {
        int expired = 0;
        while (expired < count && now - born[expired] > time) expired++;
        if (expired > 0)
        {
            count -= expired;
            Array.Copy(points, expired, points, 0, count);
            Array.Copy(born, expired, born, 0, count);
        }
        if (!emitting) return;
        var p = transform.position;
        if (count > 0 && Vector3.Distance(points[count - 1], p) < minVertexDistance) return;
        if (count == points.Length)
        {
            Array.Resize(ref points, count * 2);
            Array.Resize(ref born, count * 2);
        }
        points[count] = p;
        born[count] = now;
        count++;
    }

    RenderWorld World => gameObject.runtime.GetSystem<RenderWorld>();

    internal override void InternalSetLive(bool live)
    {
        if (live) World.Register(this);
        else World.Unregister(this);
    }

    internal override void InternalDestroy() => World.Unregister(this);
}
