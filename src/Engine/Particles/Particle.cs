using System.Numerics;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Particles;

/// <summary>One live particle as the renderer draws it: a camera-facing quad of full width <see cref="size"/>.</summary>
public struct Particle
{
    /// <summary>Always in world space, whatever the simulation space.</summary>
    public Vector3 position;
    /// <summary>In the simulation space, units per second.</summary>
    public Vector3 velocity;
    public float startSize;
    /// <summary>Current size, after size over lifetime.</summary>
    public float size;
    public Color startColor;
    /// <summary>Current colour, after colour over lifetime.</summary>
    public Color color;
    public float startLifetime;
    /// <summary>Seconds left to live.</summary>
    public float remainingLifetime;
    internal Vector3 localPosition;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float normalizedAge => startLifetime > 0f ? 1f - remainingLifetime / startLifetime : 1f;
}
