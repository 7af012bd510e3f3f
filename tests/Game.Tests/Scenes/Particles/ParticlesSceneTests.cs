/*
 * Loads the showcase that ParticlesScene builds and operates it through scripted input instead of
 * calling its methods. The constructor installs the input, registers a probe scene whose build
 * callback stores the manager, loads it and runs one frame. Key and Click then hold and release
 * over separate frames, and the tests read the result from the label, the manager and the time
 * scale.
 */
using SniperHunt.Demo;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Particles;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes;
using SniperHunt.Scenes.Particles;

namespace SniperHunt.Tests.Scenes.Particles;

/// <summary>The real "Particles" scene: every shot effect of the game under one parent, the buttons and keys driving the showcase.</summary>
public sealed class ParticlesSceneTests : IDisposable
{
    const float Frame = 1f / 60f;

    readonly HeadlessHost host = new();
    readonly ScriptedInput input;
    ParticleShowcase manager = null!;

    public ParticlesSceneTests()
    {
        ClassWideState.ResetAll();
        input = ScriptedInput.Install(host.Runtime);
        // The callback runs when the scene is loaded, not when it is registered; until then
        // manager is null despite its null-forgiving initialiser.
        host.Runtime.Scenes.Register(new SceneDefinition("ShowcaseProbe", 99, _ => manager = ParticlesScene.BuildShowcase()));
        host.Runtime.Scenes.LoadNow("ShowcaseProbe");
        host.Step(Frame);
    }

    public void Dispose()
    {
        host.Runtime.Time.timeScale = 1f;
        host.Dispose();
    }

    Text Label => manager.PSTextname!.GetComponent<Text>()!;

    [Fact]
    public void Every_effect_carries_a_particle_system_of_its_own_and_is_named_by_its_label()
    {
        // childname keeps the full object names in child order, while the label shows only the
        // part before the bracket.
        Assert.Contains(ParticlesScene.Name, GameScenes.Names);
        Assert.Equal(
            ["Dust and scorch[ground strike]", "Grit[spray]", "Animal hit[fur and blood]", "Blood[burst]", "Muzzle flash[rifle]", "Muzzle smoke"],
            manager.childname);
        var effects = manager.Parent!.transform;
        // GetComponent looks at the effect object itself, so a system on a child alone would not
        // satisfy this.
        for (int i = 0; i < effects.childCount; i++)
            Assert.NotNull(effects.GetChild(i).GetComponent<ParticleSystem>());
        Assert.Equal("Dust and scorch", Label.text);
        // The first one is on and making particles, the others wait switched off.
        host.RunFor(0.3f, Frame);
        Assert.True(effects.GetChild(0).gameObject.activeSelf);
        // Adds up the effect and its children, since the particles may come from either.
        Assert.True(effects.GetChild(0).GetComponentsInChildren<ParticleSystem>().Sum(p => p.particleCount) > 10);
        Assert.Equal(1, Enumerable.Range(0, effects.childCount).Count(i => effects.GetChild(i).gameObject.activeSelf));
    }

    [Fact]
    public void Each_effect_bursts_again_every_cycle()
    {
        var strike = manager.NexPSGO!;
        var dust = strike.transform.Find("Dust")!.GetComponent<ParticleSystem>()!;
        // Stops shortly before the cycle ends; the next 0.2 seconds cross into the new cycle. Old
        // particles may die meanwhile, so the new burst has to outweigh them by more than 10.
        host.RunFor(ShowcaseEffects.Cycle - 0.05f, Frame);
        int late = dust.particleCount;
        host.RunFor(0.2f, Frame);

        Assert.True(dust.particleCount > late + 10, $"no new burst: {late} particles before the cycle's end, {dust.particleCount} after");
    }

    /// <summary>
    /// The captions come from the scene's constants. The first effect is showing, so Prev wraps
    /// round to the last one, "Muzzle smoke".
    /// </summary>
    [Theory]
    [InlineData(ParticlesScene.Next, "Grit")]
    [InlineData(ParticlesScene.Prev, "Muzzle smoke")]
    public void The_step_buttons_change_the_label(string caption, string shown)
    {
        Click(caption);

        Assert.Equal(shown, Label.text);
    }

    [Fact]
    public void The_keys_step_replay_toggle_the_grid_and_slow_time()
    {
        // Two steps right from the first effect reach the third, and one step left returns to the
        // second.
        Key(KeyCode.RightArrow);
        Key(KeyCode.RightArrow);
        Assert.Equal("Animal hit", Label.text);
        Key(KeyCode.LeftArrow);
        Assert.Equal("Grit", Label.text);

        host.RunFor(0.5f, Frame);
        Key(KeyCode.Space);
        // Two frames of the key press after half a second of play: back at the start.
        Assert.InRange(manager.NexPSGO!.GetComponent<ParticleSystem>()!.time, 0f, 0.05f);

        Key(KeyCode.G);
        Assert.False(manager.GridGO!.activeSelf);
        Key(KeyCode.S);
        Assert.Equal(0.5f, host.Runtime.Time.timeScale);
        Key(KeyCode.S);
        Assert.Equal(1f, host.Runtime.Time.timeScale);
    }

    /// <summary>
    /// Holds for one frame and releases for the next, so that two calls with the same key count as
    /// two presses and not as one long hold.
    /// </summary>
    void Key(KeyCode key)
    {
        input.Hold(key);
        host.Step(Frame);
        input.Release(key);
        host.Step(Frame);
    }

    void Click(string caption)
    {
        // Single throws when no button, or more than one, has the name, so a renamed caption fails
        // here rather than clicking nothing.
        var button = EngineObject.FindObjectsOfType<Button>().Single(b => b.name == caption + "Button");
        // With a screen 720 high, a centre 100 below the top becomes a pointer height of 620.
        var centre = button.rectTransform.GetScreenRect().center;
        // The pointer's origin is the bottom left; the screen rectangle's is the top left.
        input.MovePointer(centre.X, Screen.height - centre.Y);
        input.Hold(KeyCode.Mouse0);
        host.Step(Frame);
        input.Release(KeyCode.Mouse0);
        host.Step(Frame);
    }
}
