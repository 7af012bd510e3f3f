using System.Numerics;
using SniperHunt.Engine;

namespace SniperHunt.Shooting;

/// <summary>
/// The ground's wind, handed to the environment every frame: a steady breeze, or one that swings
/// slowly about its mean, with gusts on top. It is a sum of slow waves of game time, so a level plays
/// the same wind every time and the scope's reading always matches what the bullet feels.
/// </summary>
public class GroundWind : MonoBehaviour
{
    public ShotEnvironment? environment;

    /// <summary>The mean wind, as the bullet feels it.</summary>
    public Vector3 steady;

    /// <summary>How much stronger than the mean the strongest gust blows: 0 is a steady wind.</summary>
    public float gust;

    /// <summary>Seconds from one gust to the next, roughly.</summary>
    public float gustPeriod = 9f;

    /// <summary>Degrees the wind swings either side of its mean.</summary>
    public float turn;

    /// <summary>Seconds of one full swing.</summary>
    public float turnPeriod = 40f;

    protected override void Update()
    {
        if (environment.IsAlive()) environment!.WindSpeed = At(Time.time);
    }

    /// <summary>The wind at a moment of game time.</summary>
    public Vector3 At(float t)
    {
        float swing = turn * MathF.Sin(MathF.Tau * t / turnPeriod) * MathF.PI / 180f;
        var turned = Vector3.Transform(steady, Matrix4x4.CreateRotationY(swing));
        // Two waves out of step: mostly calm between sharp gusts, never below the mean.
        float wave = 0.5f + 0.3f * MathF.Sin(MathF.Tau * t / gustPeriod) + 0.2f * MathF.Sin(MathF.Tau * t / (gustPeriod * 0.37f) + 1.3f);
        float strength = 1f + gust * wave * wave;
        return turned * strength;
    }
}
