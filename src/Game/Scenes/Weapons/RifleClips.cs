using System.Numerics;
using SniperHunt.Engine.Animation;

namespace SniperHunt.Scenes.Weapons;

/// <summary>
/// The four poses a rifle's Gun plays: idle, the recoil of a shot, working the bolt and changing
/// the magazine. Every clip keys all moving parts at its ends, so whichever clip ran last the rifle
/// comes back to rest.
/// </summary>
public static class RifleClips
{
    public const string Model = "Model";
    public const string Bolt = "Model/Bolt";
    public const string Magazine = "Model/Magazine";

    const float RecoilSeconds = 0.28f;

    /// <summary>Where the bolt handle and the magazine sit on the model at rest.</summary>
    public static readonly Vector3 BoltRest = new(0f, 0.01f, -0.06f);
    public static readonly Vector3 MagazineRest = new(0f, -0.03f, 0.08f);

    public static AnimationClip Idle(RifleSpec spec)
    {
        var clip = new AnimationClip("Idle", WrapMode.Loop);
        // A slow breathing drift, small enough not to spoil the aim.
        clip.AddPositionKeys(Model, KeyInterpolation.Smooth,
            (0f, Vector3.Zero), (1.5f, new Vector3(0f, 0.002f, 0f)), (3f, Vector3.Zero));
        clip.AddEulerKeys(Model, (0f, Vector3.Zero), (3f, Vector3.Zero));
        Rest(clip, 3f, bolt: true, magazine: true);
        return clip;
    }

    public static AnimationClip Shoot(RifleSpec spec)
    {
        var clip = new AnimationClip("Shoot", WrapMode.Once);
        float kick = 0.035f + spec.KickPower * 0.003f, lift = -(3f + spec.KickPower * 0.4f);
        clip.AddPositionKeys(Model, (0f, Vector3.Zero), (0.04f, new Vector3(0f, 0.01f, -kick)), (RecoilSeconds, Vector3.Zero));
        clip.AddEulerKeys(Model, (0f, Vector3.Zero), (0.04f, new Vector3(lift, 0f, 1.5f)), (RecoilSeconds, Vector3.Zero));
        Rest(clip, RecoilSeconds, bolt: true, magazine: true);
        return clip;
    }

    // Bolt and reload hold their last pose, so a long frame past the end still reads as done.
    public static AnimationClip BoltCycle(RifleSpec spec)
    {
        var clip = new AnimationClip("Bolt", WrapMode.ClampForever);
        float t = spec.BoltSeconds;
        var pulled = BoltRest + new Vector3(0f, 0f, spec.SemiAuto ? -0.05f : -0.09f);
        var lifted = new Vector3(0f, 0f, spec.SemiAuto ? 0f : 65f);
        // Lift, draw back (the shell leaves here), push home, turn down.
        clip.AddPositionKeys(Bolt, (0f, BoltRest), (0.2f * t, BoltRest), (0.4f * t, pulled), (0.65f * t, BoltRest), (t, BoltRest));
        clip.AddEulerKeys(Bolt, (0f, Vector3.Zero), (0.2f * t, lifted), (0.65f * t, lifted), (0.85f * t, Vector3.Zero), (t, Vector3.Zero));
        var tilt = new Vector3(-2f, -4f, -12f);
        clip.AddEulerKeys(Model, KeyInterpolation.Smooth, (0f, Vector3.Zero), (0.25f * t, tilt), (0.75f * t, tilt), (t, Vector3.Zero));
        clip.AddPositionKeys(Model, KeyInterpolation.Smooth, (0f, Vector3.Zero), (0.25f * t, new Vector3(-0.02f, -0.02f, 0f)), (t, Vector3.Zero));
        Rest(clip, t, bolt: false, magazine: true);
        return clip;
    }

    public static AnimationClip Reload(RifleSpec spec)
    {
        var clip = new AnimationClip("Reload", WrapMode.ClampForever);
        float t = spec.ReloadSeconds;
        var dropped = MagazineRest + new Vector3(0f, -0.35f, 0.02f);
        // Tip the rifle, drop the magazine out of view, bring a fresh one up and seat it.
        var tip = new Vector3(14f, 8f, 28f);
        clip.AddEulerKeys(Model, KeyInterpolation.Smooth, (0f, Vector3.Zero), (0.2f * t, tip), (0.8f * t, tip), (t, Vector3.Zero));
        clip.AddPositionKeys(Model, KeyInterpolation.Smooth, (0f, Vector3.Zero), (0.2f * t, new Vector3(0.02f, -0.05f, 0f)),
            (0.8f * t, new Vector3(0.02f, -0.05f, 0f)), (t, Vector3.Zero));
        clip.AddPositionKeys(Magazine, (0f, MagazineRest), (0.25f * t, MagazineRest), (0.4f * t, dropped), (0.55f * t, dropped),
            (0.7f * t, MagazineRest + new Vector3(0f, -0.02f, 0f)), (0.75f * t, MagazineRest), (t, MagazineRest));
        Rest(clip, t, bolt: true, magazine: false);
        return clip;
    }

    /// <summary>Holds the parts a clip does not move at their rest pose from start to end.</summary>
    static void Rest(AnimationClip clip, float length, bool bolt, bool magazine)
    {
        if (bolt)
        {
            clip.AddPositionKeys(Bolt, (0f, BoltRest), (length, BoltRest));
            clip.AddEulerKeys(Bolt, (0f, Vector3.Zero), (length, Vector3.Zero));
        }
        if (magazine) clip.AddPositionKeys(Magazine, (0f, MagazineRest), (length, MagazineRest));
    }
}
