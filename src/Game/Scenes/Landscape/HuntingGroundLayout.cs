using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Rendering;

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

    /// <summary>The height function the terrain was sampled from; null for a hand-made layout.</summary>
    public GroundShape? Shape { get; init; }

    /// <summary>Trees, bushes and rocks: static, tagged "scene", each with its colliders.</summary>
    public GameObject[] Scenery { get; init; } = [];

    /// <summary>The directional light of the scene, or null.</summary>
    public Light? Sun { get; init; }
}
