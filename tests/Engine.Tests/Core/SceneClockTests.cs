using SniperHunt.Engine.Hosting;

namespace SniperHunt.Engine.Tests.Core;

/// <summary>A slow scene build and the slow first drawing of a scene do not reach its first frames' time steps.</summary>
public class SceneClockTests : IDisposable
{
    const float Frame = 1f / 60f;

    readonly HeadlessHost host = new();
    readonly ManualClock clock;
    readonly List<float> steps = new();

    public SceneClockTests()
    {
        clock = (ManualClock)host.Clock;
        host.Runtime.Scenes.Register("Start", _ => { });
        host.Runtime.Scenes.Register("Level", _ =>
        {
            // Building the level takes five seconds of real time.
            clock.Advance(5.0);
            new GameObject("probe").AddComponent<StepProbe>(p =>
            {
                p.steps = steps;
                p.clock = clock;
            });
        });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_scene_loaded_at_once_starts_with_normal_time_steps()
    {
        host.Runtime.Scenes.LoadNow("Level");
        host.Steps(3, Frame);

        Assert.All(steps, s => Assert.Equal(Frame, s, 1e-5f));
        Assert.Equal(3, steps.Count);
    }

    [Fact]
    public void A_scene_loaded_in_the_background_starts_with_normal_time_steps()
    {
        host.Runtime.Scenes.LoadNow("Start");
        host.Step(Frame);
        var op = SceneManager.LoadSceneAsync("Level");
        host.RunUntil(() => op.isDone, 10, Frame);
        host.Steps(3, Frame);

        Assert.NotEmpty(steps);
        Assert.All(steps, s => Assert.Equal(Frame, s, 1e-5f));
    }

    [Fact]
    public void Later_frames_count_real_time_again()
    {
        host.Runtime.Scenes.LoadNow("Level");
        host.Steps(3, Frame);
        steps.Clear();
        clock.Advance(0.1);
        host.Step(Frame);

        Assert.Equal(0.1f + Frame, steps.Single(), 1e-5f);
    }
}

/// <summary>Writes down each frame's time step; its first frame draws slowly, as a new scene's first picture does.</summary>
public class StepProbe : MonoBehaviour
{
    public List<float> steps = new();
    public ManualClock? clock;
    bool drawn;

    protected override void Update()
    {
        steps.Add(Time.deltaTime);
        if (drawn) return;
        drawn = true;
        clock?.Advance(2.0);
    }
}
