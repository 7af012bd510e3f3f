using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Particles;
using SniperHunt.World;

namespace SniperHunt.Scenes.Landscape;

/// <summary>
/// Falling snow or rain: one particle system on a disc above the hunter that moves with him but never
/// turns, slanted by the wind. Only the air round him is filled; the fog hides that it ends.
/// </summary>
public static class Precipitation
{
    /// <summary>Snow flakes alive at once at the most; the renderer's budget, not the look, sets it.</summary>
    public const int MaxSnowFlakes = 2200;
    public const int MaxRainDrops = 1600;

    static readonly Color Flake = new(1f, 1f, 1f, 0.9f);
    static readonly Color Drop = new(0.78f, 0.82f, 0.90f, 0.45f);

    /// <summary>The falling weather over <paramref name="follow"/>, or null for a weather with nothing falling.</summary>
    public static GameObject? Build(Weather weather, Transform follow, Vector3 wind)
    {
        if (weather is not (Weather.Snow or Weather.Rain)) return null;
        bool snow = weather == Weather.Snow;
        float fall = snow ? 2f : 18f, height = snow ? 11f : 12f;
        var go = new GameObject(snow ? "Snowfall" : "Rainfall");
        go.transform.position = follow.position + new Vector3(0f, height, 0f);
        // Flying along +Z, so +Z is turned to point down and leaned downwind.
        var along = Vector3.Normalize(new Vector3(0f, -fall, 0f) + wind * (snow ? 0.6f : 0.25f));
        go.transform.rotation = Quat.LookRotation(along, MathF.Abs(along.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        go.AddComponent<FollowPosition>(f =>
        {
            f.target = follow;
            f.offset = new Vector3(0f, height, 0f);
        });
        go.AddComponent<ParticleSystem>(p =>
        {
            p.main.loop = true;
            p.main.duration = 5f;
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.main.startLifetime = snow ? new MinMaxCurve(6f, 7.5f) : new MinMaxCurve(0.75f, 0.9f);
            p.main.startSpeed = snow ? new MinMaxCurve(1.6f, 2.4f) : new MinMaxCurve(16f, 20f);
            p.main.startSize = snow ? new MinMaxCurve(0.09f, 0.16f) : new MinMaxCurve(0.03f, 0.05f);
            p.main.startColor = snow ? Flake : Drop;
            p.main.maxParticles = snow ? MaxSnowFlakes : MaxRainDrops;
            p.emission.rateOverTime = snow ? 320f : 1700f;
            p.shape.shapeType = ParticleSystemShapeType.Cone;
            p.shape.angle = snow ? 8f : 1f;
            p.shape.radius = snow ? 22f : 14f;
            p.randomSeed = 4242;
        });
        return go;
    }
}
