using System.Numerics;
using SniperHunt.Engine;

namespace SniperHunt.Shooting;

/// <summary>The scene's weather as bullets feel it.</summary>
public class ShotEnvironment : MonoBehaviour
{
    /// <summary>Wind acceleration applied to every bullet in flight.</summary>
    public Vector3 WindSpeed;
}
