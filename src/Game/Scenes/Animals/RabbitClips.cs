/*
 * Builds the rabbit's clips from formulas that give each part's offset from rest. Create hands
 * Hop, Graze or Alert to ClipMaker.Cycle, which samples it from phase 0 to 1; parts a switch does
 * not name stay at rest. Their sines and cosines complete whole turns, so phase 1 matches phase 0
 * and loops join without a jump. Fall writes its own keys, because death ends in a different pose.
 */
using System.Numerics;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Mathematics;
using static SniperHunt.Scenes.Animals.PartMotion;
using static SniperHunt.Scenes.Animals.RabbitModel;

namespace SniperHunt.Scenes.Animals;

/// <summary>The rabbit's clips "walk", "run", "idle1", "idle2" and "death", keyframing its named parts.</summary>
public static class RabbitClips
{
    public const string Walk = "walk", Run = "run", Idle1 = "idle1", Idle2 = "idle2", Death = "death";

    /// <summary>
    /// Same order as the clips returned by Create.
    /// </summary>
    public static readonly string[] Names = [Walk, Run, Idle1, Idle2, Death];

    public const float DeathLength = 0.45f;

    public static AnimationClip[] Create(IReadOnlyList<BodyPart> parts) =>
    [
        ClipMaker.Cycle(Walk, WrapMode.Loop, 0.6f, 8, parts, (p, t) => Hop(p, t, 0.06f, 28f)),
        ClipMaker.Cycle(Run, WrapMode.Loop, 0.34f, 8, parts, (p, t) => Hop(p, t, 0.15f, 48f, earsBack: true)),
        ClipMaker.Cycle(Idle1, WrapMode.Loop, 2.4f, 12, parts, Graze),
        ClipMaker.Cycle(Idle2, WrapMode.Loop, 1.2f, 8, parts, Alert),
        Fall(parts),
    ];

    /// <summary>
    /// Height is in units and stride in degrees. Front legs swing opposite to the hind legs, at 0.8
    /// of the stride and 0.8 radians ahead.
    /// </summary>
    static PartMotion Hop(string part, float t, float height, float stride, bool earsBack = false)
    {
        float s = MathF.Sin(t * MathF.Tau);
        // Clamping keeps the rabbit on the ground for the second half of the cycle; walking peaks
        // at 0.06 when t is 0.25.
        float up = MathF.Max(0f, s) * height;
        return part switch
        {
            Body => new(new Vector3(0f, up, 0f), new Vector3(-8f * s * stride / 28f, 0f, 0f)),
            Head => new(new Vector3(0f, up * 0.8f, 0.02f * s), new Vector3(4f * s, 0f, 0f)),
            LegBL or LegBR => new(new Vector3(0f, up, 0f), new Vector3(stride * s, 0f, 0f)),
            LegFL or LegFR => new(new Vector3(0f, up, 0f), new Vector3(-stride * 0.8f * MathF.Sin(t * MathF.Tau + 0.8f), 0f, 0f)),
            Tail => Move(0f, up, 0f),
            EarL or EarR => Turn(earsBack ? -40f : 6f * s, 0f, 0f),
            _ => Rest,
        };
    }

    static PartMotion Graze(string part, float t)
    {
        float look = MathF.Sin(t * MathF.Tau);
        // Runs 0 to 1 and back twice per cycle, so the head is lowest at t = 0.25 and 0.75, turned
        // to opposite sides.
        float nibble = 0.5f - 0.5f * MathF.Cos(t * 2f * MathF.Tau);
        float twitch = MathF.Max(0f, MathF.Sin(t * 6f * MathF.Tau)) * 12f;
        return part switch
        {
            Head => new(new Vector3(0f, -0.12f * nibble, 0.04f * nibble), new Vector3(25f * nibble, 20f * look, 0f)),
            Body => Turn(4f * nibble, 0f, 0f),
            EarL => Turn(0f, 0f, -twitch),
            EarR => Turn(0f, 0f, twitch * 0.5f),
            _ => Rest,
        };
    }

    /// <summary>
    /// Constant offsets hold the upright pose while the head looks 15 degrees to either side.
    /// </summary>
    static PartMotion Alert(string part, float t)
    {
        float look = MathF.Sin(t * MathF.Tau);
        float twitch = MathF.Sin(t * 4f * MathF.Tau) * 5f;
        return part switch
        {
            Body => new(new Vector3(0f, 0.1f, -0.05f), new Vector3(-28f, 0f, 0f)),
            Head => new(new Vector3(0f, 0.3f, -0.12f), new Vector3(-5f, 15f * look, 0f)),
            LegFL or LegFR => new(new Vector3(0f, 0.2f, -0.06f), new Vector3(-25f, 0f, 0f)),
            Tail => Move(0f, -0.06f, 0.04f),
            EarL or EarR => Turn(15f + twitch, 0f, 0f),
            _ => Rest,
        };
    }

    /// <summary>Over on its side with the legs out, then still.</summary>
    static AnimationClip Fall(IReadOnlyList<BodyPart> parts)
    {
        var clip = new AnimationClip(Death, WrapMode.ClampForever);
        // Throws if no part is named Body.
        var body = parts.First(p => p.Name == Body);
        foreach (var part in parts)
        {
            string path = part.Path(parts);
            if (part.Parent.Length > 0)
            {
                // The bend applies in the part's own frame; its position gets no key, as it rides
                // on its parent.
                var limp = part.Rotation * Quat.Euler(-50f, 0f, 0f);
                clip.AddRotationKeys(path, (0f, part.Rotation), (DeathLength, limp));
                continue;
            }
            var (position, rotation) = Lying(part, body, 1f);
            // Covers 70% of the way by 0.27 s and the rest by 0.45 s, so the drop slows at the
            // end.
            clip.AddPositionKeys(path, (0f, part.Position), (DeathLength * 0.6f, Vector3.Lerp(part.Position, position, 0.7f)), (DeathLength, position));
            clip.AddRotationKeys(path, (0f, part.Rotation), (DeathLength, rotation));
        }
        clip.length = DeathLength;
        return clip;
    }
}
