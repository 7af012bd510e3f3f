using SniperHunt.Engine;
using SniperHunt.Tests.Support;

namespace SniperHunt.Tests.World;

/// <summary>
/// A <see cref="GameWorld"/> for building the hunting ground and its animals.
/// </summary>
public sealed class WildHost(int seed = 77) : GameWorld(seed)
{
    /// <summary>A bare object standing in for the player's eye, looking along the yaw.</summary>
    public static Transform Player(System.Numerics.Vector3 feet, float yaw)
    {
        var go = new GameObject("Player") { tag = "Player" };
        go.transform.position = feet + new System.Numerics.Vector3(0f, 1.7f, 0f);
        go.transform.rotation = Engine.Mathematics.Quat.Euler(0f, yaw, 0f);
        return go.transform;
    }
}
