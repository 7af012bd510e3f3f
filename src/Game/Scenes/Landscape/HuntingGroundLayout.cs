using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Scenes.Landscape;

/// <summary>What the scene builder needs to know of the hunting ground it placed the player in.</summary>
public sealed class HuntingGroundLayout
{
    /// <summary>The ground, with its collider, tagged "scene".</summary>
    public required Terrain Terrain { get; init; }

    /// <summary>Feet position on the rise overlooking the valley.</summary>
    public required Vector3 PlayerPosition { get; init; }

    /// <summary>Degrees about the vertical; the player looks down into the valley.</summary>
    public required float PlayerYaw { get; init; }

    /// <summary>"P1".."P24" on walkable ground, 40..300 units from the player.</summary>
    public required Transform[] WayPoints { get; init; }
}
