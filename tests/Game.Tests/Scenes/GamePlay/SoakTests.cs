using SniperHunt.Controls;
using SniperHunt.Engine.Input;
using SniperHunt.Hunt;
using Xunit.Abstractions;

namespace SniperHunt.Tests.Scenes.GamePlay;

/// <summary>Ten minutes of hunting at a fast clock, firing all the while: nothing the shots leave behind may pile up.</summary>
[Collection(RunsAlone.Name)]
public sealed class SoakTests(ITestOutputHelper output) : IDisposable
{
    const float Frame = 1f / 20f;
    const float Minute = 60f;
    const float PlayTime = 10f * Minute;

    readonly GamePlayWorld world = new(seed: 5);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Ten_minutes_of_firing_leave_the_object_count_and_memory_where_the_first_minute_left_them()
    {
        var hunter = new HunterDriver(world);
        world.Load();
        world.Input.Hold("Fire1");

        float clock = 0f;
        int frame = 0, levels = 1, sinceLoad = 0;
        (int objects, long memory)? afterFirstMinute = null;
        int peakObjects = 0, shots = 0;
        (object? gun, int rounds) last = (null, 0);

        // A playing frame a while after the last load, so both measurements see the same kind of scene.
        bool Measurable() => sinceLoad >= 120 && world.Level.Hud.GamePanel.activeSelf;

        (int objects, long memory)? end = null;
        while (end == null)
        {
            // Sweep the view over the valley and back, so the shots land all over it.
            // (in the look's own units: the input layer scales the mouse axes down by its default look scale).
            world.Input.SetAxis("Mouse X", 0.06f / FPSInputController.DefaultLookScale);
            world.Input.SetAxis("Mouse Y", MathF.Sin(frame * 0.05f) * 0.05f / FPSInputController.DefaultLookScale);
            if (frame % 400 == 0) world.Input.Press(KeyCode.Q);
            if (frame % 150 == 0) world.Input.Press("Fire2");
            // Now and then a deliberate shot at a rabbit, so kills, dead bodies and new rabbits come too.
            if (frame % 300 == 0 && hunter.VisibleRabbit() is { } seen) hunter.Track(() => HunterDriver.AimPoint(seen.rabbit), 60);

            world.Host.Step(Frame);
            clock += Frame;
            frame++;
            sinceLoad++;
            peakObjects = Math.Max(peakObjects, world.Host.Runtime.ObjectCount);
            if (world.Level.Player.Rack.CurrentGun is { } gun)
            {
                int rounds = gun.Clip + gun.AmmoIn;
                if (gun == last.gun && rounds == last.rounds - 1) shots++;
                last = (gun, rounds);
            }

            if (world.Level.Hud.ResultPanel.activeSelf && world.Level.Hud.Canvas.gameObject.activeSelf)
            {
                var next = world.Level.Hud.NextButton.gameObject.activeSelf ? world.Level.Hud.NextButton : world.Level.Hud.RestartButton;
                world.Input.Release("Fire1");
                hunter.Click(next);
                world.Host.Steps(4, Frame);
                clock += 6 * Frame;
                levels++;
                sinceLoad = 0;
                world.Input.Hold("Fire1");
            }

            if (!Measurable()) continue;
            if (afterFirstMinute == null && clock >= Minute) afterFirstMinute = Measure();
            else if (clock >= PlayTime) end = Measure();
        }
        var start = afterFirstMinute!.Value;
        output.WriteLine($"{frame} frames, {shots} shots, {levels} levels, {world.Loads} loads; objects {start.objects} -> {end.Value.objects} (peak {peakObjects}); " +
            $"memory {start.memory / 1024} KB -> {end.Value.memory / 1024} KB; rabbits hit {GameManager.RabbitKilled}, score {GameManager.CurrentScore}");

        Assert.True(shots >= 200, $"the rifles should have fired all the while, fired {shots} times");
        Assert.True(world.Loads >= 3, $"the soak should have played through several levels, saw {world.Loads} loads");
        Assert.InRange(end.Value.objects, start.objects * 0.9, start.objects * 1.1);
        Assert.InRange(end.Value.memory, start.memory * 0.9, start.memory * 1.1);
    }

    // The least of a few samples a few frames apart: effects in flight come and go, a leak stays.
    (int objects, long memory) Measure()
    {
        int objects = int.MaxValue;
        long memory = long.MaxValue;
        for (int i = 0; i < Samples; i++)
        {
            if (i > 0) world.Host.Steps(30, Frame);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            objects = Math.Min(objects, world.Host.Runtime.ObjectCount);
            memory = Math.Min(memory, GC.GetTotalMemory(forceFullCollection: true));
        }
        return (objects, memory);
    }

    const int Samples = 8;
}
