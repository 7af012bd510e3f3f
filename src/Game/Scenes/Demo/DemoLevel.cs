using SniperHunt.Demo;
using SniperHunt.Engine;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Shooting;

namespace SniperHunt.Scenes.Demo;

/// <summary>The parts of a built demo scene, for tests and tools that look inside it.</summary>
public sealed class DemoLevel
{
    public required PlayerRig Player { get; init; }
    public required ScoreManager Scores { get; init; }
    public required IReadOnlyList<EnemySpawner> Spawners { get; init; }
    public required IReadOnlyList<EnemyKit> Kits { get; init; }
    public required GameObject Canvas { get; init; }
}
