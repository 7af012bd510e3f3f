using System.Numerics;

namespace SniperHunt.Desktop.Rendering;

/// <summary>One camera-facing particle quad; <see cref="Size"/> is its full width in world units.</summary>
public readonly record struct Particle(Vector3 Position, float Size, Rgba32 Color);
