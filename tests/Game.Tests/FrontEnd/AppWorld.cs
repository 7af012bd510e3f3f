using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Scenes.Grounds;
using SniperHunt.Scenes.Menu;
using SniperHunt.Scenes.RendererTest;
using SniperHunt.Tests.Support;

namespace SniperHunt.Tests.FrontEnd;

/// <summary>
/// The whole app's scenes in a <see cref="GameWorld"/> on a manual clock, registered by the game's
/// own table and wiring, with in-memory stand-ins and scripted input; opened pages are recorded.
/// </summary>
public sealed class AppWorld : GameWorld
{
    public const float Frame = 1f / 30f;

    readonly IDisposable servicesScope;

    public AppWorld(ServiceSettings? behaviour = null, int seed = 5) : this(new ManualClock(), behaviour, seed)
    {
    }

    AppWorld(ManualClock clock, ServiceSettings? behaviour, int seed) : base(seed, clock)
    {
        Clock = clock;
        App = Sandbox.AppState;
        App.urlOpener = Opened.Add;
        Services = ServiceSet.InMemory(behaviour, Clock);
        servicesScope = OutsideServices.Use(Services);
        Input = ScriptedInput.Install(Host.Runtime);
        RegisterScenes();
    }

    // The game's own table and wiring, with the menu and the level handing their parts to the test
    // and the renderer test scene left empty.
    void RegisterScenes()
    {
        static void Empty() { }
        var builders = new Dictionary<string, Action>
        {
            [MenuScene.Name] = () => Menu = MenuScene.BuildMenu(),
            [GamePlayScene.Name] = () =>
            {
                GamePlayLoads++;
                Level = GamePlayScene.BuildLevel();
                Level.Briefing.showAtStart = ShowBriefing;
            },
            [RendererTestScene.Name] = Empty,
        };
        foreach (var ground in HuntingGrounds.All)
        {
            if (ground.SceneName == GamePlayScene.Name) continue;
            builders[ground.SceneName] = () =>
            {
                Level = GamePlayScene.BuildLevel(ground);
                Level.Briefing.showAtStart = ShowBriefing;
            };
        }
        GameScenes.Register(Host.Runtime.Scenes, builders);
    }

    /// <summary>Whether levels open with their briefing card; off, a level starts its countdown at once.</summary>
    public bool ShowBriefing { get; set; }

    /// <summary>The menu as last built.</summary>
    public MenuLevel Menu { get; private set; } = null!;

    /// <summary>The hunting level as last built.</summary>
    public GamePlayLevel Level { get; private set; } = null!;

    public int GamePlayLoads { get; private set; }

    public ManualClock Clock { get; }

    public ServiceSet Services { get; }

    public OverlayLayer Overlay => Services.Overlay;

    public ScriptedInput Input { get; }

    public ApplicationState App { get; }

    public List<string> Opened { get; } = new();

    public string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>Starts the app in a scene, as the desktop does, and runs its first frame.</summary>
    public void Start(string scene)
    {
        Host.Runtime.Scenes.LoadNow(scene);
        Step();
    }

    /// <summary>Lets the stand-ins' callbacks that are due arrive, then runs one frame.</summary>
    public void Step(float dt = Frame)
    {
        Clock.Advance(dt);
        if (!Services.WaitIdle(TimeSpan.FromSeconds(30))) throw new TimeoutException("the stand-ins did not deliver their due callbacks");
        Host.Runtime.RunFrame();
    }

    public void Steps(int frames, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    public void RunFor(float seconds) => Steps((int)MathF.Round(seconds / Frame));

    public bool RunUntil(Func<bool> condition, float seconds = 20f)
    {
        for (int i = 0; i < (int)(seconds / Frame); i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public bool RunUntilScene(string scene, float seconds = 20f) => RunUntil(() => ActiveScene == scene, seconds);

    /// <summary>Presses a button of the one visible overlay of a kind, without waiting for its close button.</summary>
    public void Press(OverlayKind kind, OverlayChoice choice = OverlayChoice.Close)
    {
        var item = Overlay.Visible(kind).Single();
        item.CloseAfter = 0;
        Assert.True(Overlay.Press(item, choice), $"{kind} overlay refused {choice}");
    }

    /// <summary>Presses a button with the pointer, as a player would.</summary>
    public void Click(Button button)
    {
        Assert.True(button.isActiveAndEnabled, $"{button.name} is not on screen");
        var centre = button.rectTransform.GetScreenRect().center;
        // The pointer's origin is the bottom left; the screen rectangle's is the top left.
        Input.MovePointer(centre.X, Screen.height - centre.Y);
        Input.Hold(KeyCode.Mouse0);
        Step();
        Input.Release(KeyCode.Mouse0);
        Step();
    }

    /// <summary>The store as a fresh start of the game would read it from disk.</summary>
    public SettingsStore Reopened() => new(SettingsPath);

    protected override void DisposeParts()
    {
        servicesScope.Dispose();
        Services.Dispose();
    }
}
