using System.Numerics;
using SniperHunt.Engine;

namespace SniperHunt.Shooting;

public partial class Gun
{
    public const float NearestZero = 100f;
    public const float FarthestZero = 400f;
    public const float ZeroStep = 50f;

    /// <summary>Muzzle speed of this rifle's bullets (m/s), for the zero; 0 fires along the line of sight.</summary>
    public float BulletSpeed;

    /// <summary>The range (m) at which the bullet crosses the line of sight again.</summary>
    public float ZeroDistance { get; private set; } = NearestZero;

    /// <summary>Scales the scope's drift: below 1 a steadier rifle.</summary>
    public float Steadiness = 1f;

    /// <summary>Seconds a held breath keeps the scope still.</summary>
    public float BreathSeconds = 3f;

    float zeroElevation = float.NaN;

    /// <summary>Radians the bullet leaves above the line of sight to meet it at the zero.</summary>
    public float ZeroElevation
    {
        get
        {
            if (float.IsNaN(zeroElevation))
                zeroElevation = BulletSpeed > 0f ? BallisticModel.ZeroElevation(ZeroDistance, BulletSpeed) : 0f;
            return zeroElevation;
        }
    }

    /// <summary>Sets the zero, kept to 100..400 m in steps of 50 m.</summary>
    public void SetZero(float metres)
    {
        if (!float.IsFinite(metres)) metres = NearestZero;
        float snapped = MathF.Round(Math.Clamp(metres, NearestZero, FarthestZero) / ZeroStep) * ZeroStep;
        if (snapped == ZeroDistance && !float.IsNaN(zeroElevation)) return;
        ZeroDistance = snapped;
        zeroElevation = float.NaN;
    }

    public void ZeroAdjust(int steps) => SetZero(ZeroDistance + steps * ZeroStep);

    /// <summary>The line of sight tipped up by the zero's elevation.</summary>
    Vector3 ZeroedForward(Transform eye)
    {
        float elevation = ZeroElevation;
        if (elevation == 0f) return eye.forward;
        return Vector3.Normalize(eye.forward + eye.up * MathF.Tan(elevation));
    }
}
