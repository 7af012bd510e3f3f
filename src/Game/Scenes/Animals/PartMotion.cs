using System.Numerics;

namespace SniperHunt.Scenes.Animals;

/// <summary>How far a part moves off its resting pose at a point of a cycle: a position offset and Euler angles added.</summary>
public readonly record struct PartMotion(Vector3 Offset, Vector3 Euler)
{
    public static readonly PartMotion Rest = new(Vector3.Zero, Vector3.Zero);

    public static PartMotion Move(float x, float y, float z) => new(new Vector3(x, y, z), Vector3.Zero);

    public static PartMotion Turn(float x, float y, float z) => new(Vector3.Zero, new Vector3(x, y, z));
}
