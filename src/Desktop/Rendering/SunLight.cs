using System.Numerics;

namespace SniperHunt.Desktop.Rendering;

/// <summary>A directional light; <see cref="Direction"/> is the way the light travels (a light's forward axis).</summary>
public readonly record struct SunLight(Vector3 Direction, Rgba32 Color, float Intensity = 1f)
{
    /// <summary>Unit vector pointing at the sun, which is what the shaders want.</summary>
    public Vector3 TowardSun => Vector3.Normalize(-Direction);
}
