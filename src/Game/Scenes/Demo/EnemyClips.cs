using System.Numerics;
using SniperHunt.Engine.Animation;
using SniperHunt.Scenes.Animals;
using static SniperHunt.Scenes.Animals.PartMotion;
using static SniperHunt.Scenes.Demo.EnemyParts;

namespace SniperHunt.Scenes.Demo;

/// <summary>The enemies' two clips: "Run", a bounding gallop, and "Idle", grazing with a look round now and then.</summary>
public static class EnemyClips
{
    public const string Run = "Run", Idle = "Idle";

    const float IdleLength = 3.2f;

    public static AnimationClip[] Create(IReadOnlyList<BodyPart> parts, GaitStyle gait) =>
    [
        ClipMaker.Cycle(Run, WrapMode.Loop, gait.Length, 8, parts, (p, t) => Gallop(p, t, gait)),
        ClipMaker.Cycle(Idle, WrapMode.Loop, IdleLength, 12, parts, Graze),
    ];

    static PartMotion Gallop(string part, float t, GaitStyle gait)
    {
        float s = MathF.Sin(t * MathF.Tau);
        float c = MathF.Cos(t * MathF.Tau);
        float up = MathF.Max(0f, s) * gait.Bounce;
        // Front and hind pairs reach out and gather in turn; each pair is a little out of step with itself.
        return part switch
        {
            Body => new(new Vector3(0f, up, 0f), new Vector3(-5f * c, 0f, 0f)),
            Head => new(new Vector3(0f, up * 0.8f, 0f), new Vector3(6f * s, 0f, 0f)),
            LegFL => new(new Vector3(0f, up, 0f), new Vector3(-gait.Stride * s, 0f, 0f)),
            LegFR => new(new Vector3(0f, up, 0f), new Vector3(-gait.Stride * MathF.Sin(t * MathF.Tau - 0.5f), 0f, 0f)),
            LegBL => new(new Vector3(0f, up, 0f), new Vector3(gait.Stride * s, 0f, 0f)),
            LegBR => new(new Vector3(0f, up, 0f), new Vector3(gait.Stride * MathF.Sin(t * MathF.Tau - 0.5f), 0f, 0f)),
            Tail => new(new Vector3(0f, up, 0f), new Vector3(35f, 0f, 0f)),
            _ => Rest,
        };
    }

    static PartMotion Graze(string part, float t)
    {
        // Head down for most of the cycle, up for a look round at its end.
        float lookUp = MathF.Max(0f, MathF.Sin((t - 0.7f) / 0.3f * MathF.PI)) * (t > 0.7f ? 1f : 0f);
        float down = 1f - lookUp;
        float chew = MathF.Sin(t * 8f * MathF.Tau);
        float look = MathF.Sin(t * MathF.Tau * 2f) * lookUp;
        return part switch
        {
            Head => Turn(45f * down + 2f * chew * down, 30f * look, 0f),
            Body => Turn(2f * down, 0f, 0f),
            Tail => Turn(0f, 0f, 18f * MathF.Sin(t * 5f * MathF.Tau)),
            _ => Rest,
        };
    }
}
