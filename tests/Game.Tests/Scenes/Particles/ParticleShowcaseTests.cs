/*
 * Tests ParticleShowcase, which shows the children of a parent object one at a time and can
 * replay, pause, stop and slow them. Each case gets a fresh headless host, an empty effects
 * parent, a grid and a label. A test first adds its effects with Effect, then calls Manager, which
 * wires up the component and runs one frame for it to collect them. Time moves only through
 * host.Step and RunFor, so particle counts and play times can be predicted.
 */
using SniperHunt.Demo;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Particles;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.Particles;

namespace SniperHunt.Tests.Scenes.Particles;

public sealed class ParticleShowcaseTests : IDisposable
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Declared before the game objects because initialisers run in textual order, and the host has
    /// to exist first.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly GameObject parent = new("Effects");
    readonly GameObject grid = new("Grid");
    readonly Text label;

    public ParticleShowcaseTests()
    {
        ClassWideState.ResetAll();
        label = new GameObject("Label").AddComponent<Text>();
    }

    public void Dispose()
    {
        // A test that fails between its two SlowDown calls would leave time at half speed, so it
        // is set back while the runtime can still be reached.
        host.Runtime.Time.timeScale = 1f;
        host.Dispose();
    }

    // An effect with a slow steady stream on itself and another on a child, both looping.
    GameObject Effect(string name)
    {
        var go = new GameObject(name);
        // Effects become siblings in the order they are created, and that order is the one the
        // stepping tests expect.
        go.transform.SetParent(parent.transform, false);
        Stream(go);
        // The effect's first child, which is what Child fetches with GetChild(0).
        var child = new GameObject("Sparks");
        child.transform.SetParent(go.transform, false);
        Stream(child);
        return go;
    }

    /// <summary>
    /// At 60 particles a second with 10 seconds of life, none dies during these short tests and the
    /// cap of 1000 is out of reach. The count therefore measures how long a stream has played:
    /// about 30 after half a second, 60 after one.
    /// </summary>
    static void Stream(GameObject go) => go.AddComponent<ParticleSystem>(p =>
    {
        p.main.loop = true;
        p.main.duration = 5f;
        p.main.startLifetime = new MinMaxCurve(10f);
        p.main.maxParticles = 1000;
        p.emission.rateOverTime = 60f;
    });

    ParticleShowcase Manager()
    {
        var manager = new GameObject("SceneManager").AddComponent<ParticleShowcase>(m =>
        {
            m.Parent = parent;
            m.GridGO = grid;
            m.PSTextname = label.gameObject;
        });
        // One frame lets the component start with its references set; effects have to be in place
        // before this.
        host.Step(Frame);
        return manager;
    }

    static ParticleSystem Own(GameObject effect) => effect.GetComponent<ParticleSystem>()!;

    static ParticleSystem Child(GameObject effect) => effect.transform.GetChild(0).GetComponent<ParticleSystem>()!;

    [Fact]
    public void At_the_start_the_first_effect_plays_alone_and_the_names_are_collected()
    {
        var a = Effect("A");
        Effect("B");
        var manager = Manager();
        host.RunFor(0.5f, Frame);

        Assert.Equal(["A", "B"], manager.childname);
        Assert.Same(a, manager.NexPSGO);
        Assert.Null(manager.PrePSGO);
        Assert.True(a.activeSelf);
        Assert.True(Own(a).isPlaying && Child(a).isPlaying);
        Assert.True(Own(a).particleCount > 10);
        Assert.Equal("A", label.text);
    }

    [Fact]
    public void Next_steps_round_to_the_first_and_previous_round_to_the_last()
    {
        var effects = new[] { Effect("A"), Effect("B"), Effect("C") };
        var manager = Manager();
        var shown = new List<string>();

        // The start shows A, so three steps give B, C and then A again. Joining the object's name
        // and the label checks both at once: "BB" means effect B under label B.
        for (int i = 0; i < 3; i++)
        {
            manager.NextPSGO();
            host.Step(Frame);
            shown.Add(manager.NexPSGO!.name + label.text);
        }
        Assert.Equal(["BB", "CC", "AA"], shown);

        shown.Clear();
        for (int i = 0; i < 3; i++)
        {
            manager.PrevPSGO();
            host.Step(Frame);
            shown.Add(manager.NexPSGO!.name);
            // The one left behind is off and empty; only the shown one runs.
            Assert.Single(effects, e => e.activeSelf);
            // PrePSGO holds the effect just left: after the first step back, C is shown and A is
            // here, emptied and stopped.
            Assert.Equal(0, Own(manager.PrePSGO!).particleCount);
            Assert.False(Own(manager.PrePSGO!).isPlaying);
        }
        Assert.Equal(["C", "B", "A"], shown);
        Assert.Equal(0, manager.currentPSGO);
    }

    /// <summary>
    /// The expected label ends at the first bracket unless that is the very first character:
    /// "Dust[a][b]" gives "Dust", while "[x]Smoke" stays whole rather than becoming empty.
    /// </summary>
    [Theory]
    [InlineData("Fire[loop]", "Fire")]
    [InlineData("Blood[burst]", "Blood")]
    [InlineData("[x]Smoke", "[x]Smoke")]
    [InlineData("Smoke", "Smoke")]
    [InlineData("Dust[a][b]", "Dust")]
    public void The_label_drops_a_bracketed_suffix_but_not_a_leading_bracket(string name, string shown)
    {
        Effect(name);
        Manager();
        host.Step(Frame);

        Assert.Equal(shown, label.text);
    }

    [Fact]
    public void Play_restarts_the_effect_from_its_beginning_even_after_a_pause()
    {
        var a = Effect("A");
        var manager = Manager();
        host.RunFor(1f, Frame);
        int afterOneSecond = Own(a).particleCount;

        manager.PSPlay();
        host.RunFor(0.25f, Frame);
        // A true restart has made about 15 particles after a quarter second, well under half of
        // the earlier 60. A stream that merely went on would hold about 75.
        Assert.InRange(Own(a).particleCount, 1, afterOneSecond / 2);
        Assert.InRange(Own(a).time, 0.2f, 0.3f);
        Assert.InRange(Child(a).time, 0.2f, 0.3f);

        host.RunFor(0.75f, Frame);
        manager.PSPause();
        host.RunFor(0.5f, Frame);
        Assert.True(Own(a).isPaused && Child(a).isPaused);
        // The count is read half a second into the pause and again half a second later, so a
        // stream that still emitted while paused would show up.
        int paused = Own(a).particleCount;
        host.RunFor(0.5f, Frame);
        Assert.Equal(paused, Own(a).particleCount);

        manager.PSPlay();
        host.RunFor(0.25f, Frame);
        Assert.True(Own(a).isPlaying);
        Assert.InRange(Own(a).time, 0.2f, 0.3f);
        Assert.InRange(Own(a).particleCount, 1, paused / 2);
    }

    [Fact]
    public void Stop_clears_and_stops_the_current_effect()
    {
        var a = Effect("A");
        var manager = Manager();
        host.RunFor(0.5f, Frame);

        manager.PSStop();
        host.RunFor(0.5f, Frame);

        // Counts cannot be negative, so a sum of zero means that both streams are empty.
        Assert.Equal(0, Own(a).particleCount + Child(a).particleCount);
        Assert.True(Own(a).isStopped && Child(a).isStopped);
        // Stopping leaves the object switched on, unlike stepping away from it.
        Assert.True(a.activeSelf);
    }

    [Fact]
    public void A_single_effect_replays_itself_whichever_way_one_steps()
    {
        var a = Effect("Only");
        var manager = Manager();
        host.RunFor(1f, Frame);

        // With one effect, the one left and the one shown are the same object. Switching off the
        // old one after starting the new would leave nothing playing, and a time near 0.25 instead
        // of 1.25 proves the replay.
        manager.NextPSGO();
        host.RunFor(0.25f, Frame);
        Assert.Same(a, manager.NexPSGO);
        Assert.True(a.activeSelf && Own(a).isPlaying);
        Assert.InRange(Own(a).time, 0.2f, 0.3f);

        host.RunFor(1f, Frame);
        manager.PrevPSGO();
        host.RunFor(0.25f, Frame);
        Assert.True(a.activeSelf && Own(a).isPlaying);
        Assert.InRange(Own(a).time, 0.2f, 0.3f);
    }

    [Fact]
    public void The_grid_switch_hides_then_shows_the_grid_and_slow_motion_halves_time_until_switched_back()
    {
        Effect("A");
        var manager = Manager();

        // No frame is stepped here, so each switch has to take effect within the call.
        manager.ShowGrid();
        Assert.False(grid.activeSelf);
        manager.ShowGrid();
        Assert.True(grid.activeSelf);

        manager.SlowDown();
        Assert.Equal(0.5f, host.Runtime.Time.timeScale);
        manager.SlowDown();
        Assert.Equal(1f, host.Runtime.Time.timeScale);
    }
}
