using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Tests.Support;

namespace SniperHunt.Tests.Scenes.GamePlay;

/// <summary>
/// The real hunting level in a <see cref="GameWorld"/> with scripted input. Every load of
/// "GamePlay" (the first one and each restart) hands its parts to <see cref="Level"/>.
/// </summary>
public sealed class GamePlayWorld : GameWorld
{
    public GamePlayWorld(int seed = 77) : base(seed)
    {
        Input = ScriptedInput.Install(Host.Runtime);
        Host.Runtime.Scenes.Register(GamePlayScene.Name, _ =>
        {
            Loads++;
            Level = GamePlayScene.BuildLevel();
            Level.Briefing.showAtStart = ShowBriefing;
        });
    }

    /// <summary>Whether levels open with their briefing card; off, a level starts its countdown at once.</summary>
    public bool ShowBriefing { get; set; }

    public ScriptedInput Input { get; }

    public GamePlayLevel Level { get; private set; } = null!;

    /// <summary>How many times the scene has been built.</summary>
    public int Loads { get; private set; }

    /// <summary>Builds the level and runs its first frame.</summary>
    public GamePlayLevel Load()
    {
        Host.Runtime.Scenes.LoadNow(GamePlayScene.Name);
        Host.Step();
        return Level;
    }

    /// <summary>The store as a fresh start of the game would read it from disk.</summary>
    public SettingsStore Reopened() => new(SettingsPath);
}
