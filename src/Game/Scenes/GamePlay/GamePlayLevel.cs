using SniperHunt.Cameras;
using SniperHunt.Engine.Audio;
using SniperHunt.Hunt;
using SniperHunt.Scenes.Animals;
using SniperHunt.Scenes.Grounds;
using SniperHunt.Scenes.Landscape;
using SniperHunt.World;

namespace SniperHunt.Scenes.GamePlay;

/// <summary>The parts of a built hunting level.</summary>
public sealed class GamePlayLevel
{
    public required HuntingGroundLayout Ground { get; init; }
    public required GameManager Manager { get; init; }
    public required Hud Hud { get; init; }
    public required PlayerRig Player { get; init; }
    public required Wildlife Wildlife { get; init; }

    /// <summary>The deer or boars of a ground whose quarry they are; null where rabbits are hunted.</summary>
    public Herd? Herd { get; init; }

    public required GroundDefinition Place { get; init; }

    public required GroundConditions Conditions { get; init; }
    public required ActionCamera ActionCamera { get; init; }
    public required AudioSource Music { get; init; }
    public required LevelBriefing Briefing { get; init; }
}
