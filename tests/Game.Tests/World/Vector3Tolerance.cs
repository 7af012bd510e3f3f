/*
 * Lets assertions accept vectors whose distance is at most the tolerance.
 */
using System.Numerics;

namespace SniperHunt.Tests.World;

/// <summary>Compares vectors to within a distance.</summary>
public sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors that compare equal must share a hash.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
