using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Scenes.Grounds;
using SniperHunt.Tests.Support;

namespace SniperHunt.Tests.Scenes.GamePlay;

/// <summary>
/// The real hunting level of one ground in a <see cref="GameWorld"/> with scripted input. Every load
/// of the ground's scene (the first one and each restart) hands its parts to <see cref="Level"/>.
/// </summary>
public sealed class GamePlayWorld : GameWorld
{
    /// <param name="scene">The ground's scene to build: the valley's "GamePlay" or another ground's.</param>
    public GamePlayWorld(int seed = 77, string scene = GamePlayScene.Name) : base(seed)
    {
        Scene = scene;
        var place = HuntingGrounds.Find(scene) ?? throw new ArgumentException($"no hunting ground has the scene {scene}");
        Input = ScriptedInput.Install(Host.Runtime);
        Host.Runtime.Scenes.Register(scene, _ =>
        {
            Loads++;
            Level = GamePlayScene.BuildLevel(place);
            Level.Briefing.showAtStart = ShowBriefing;
        });
    }

    /// <summary>The scene of the ground this world plays.</summary>
    public string Scene { get; }

    /// <summary>Whether levels open with their briefing card; off, a level starts its countdown at once.</summary>
    public bool ShowBriefing { get; set; }

    public ScriptedInput Input { get; }

    public GamePlayLevel Level { get; private set; } = null!;

    /// <summary>How many times the scene has been built.</summary>
    public int Loads { get; private set; }

    /// <summary>Builds the level and runs its first frame.</summary>
    public GamePlayLevel Load()
    {
        Host.Runtime.Scenes.LoadNow(Scene);
        Host.Step();
        return Level;
    }

    /// <summary>The store as a fresh start of the game would read it from disk.</summary>
    public SettingsStore Reopened() => new(SettingsPath);
}
