/*
 * Checks the breath reserve by itself, stepped by hand at 60 steps a second, and then wired into a
 * player. The first two tests drive BreathReserve through Run and need no scene. The last one runs
 * hosted frames, sets the controller's breath target directly in place of an input layer, and
 * compares the eased drift and the gauge's fill with the reserve.
 */
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.UI;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Controls;

/// <summary>A held breath: still for its time, then a stronger drift while winded, then back to normal; and the gauge.</summary>
public sealed class BreathTests : IDisposable
{
    const float Dt = 1f / 60f;
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Returns the sway of the last step only. The 1e-4 margin keeps summed rounding from adding a
    /// step, so 0.2 s is 12 steps. A run too short for one step returns NaN, which matches no sway
    /// expected here.
    /// </summary>
    static float Run(BreathReserve breath, float seconds, bool hold)
    {
        float sway = float.NaN;
        for (float t = 0f; t < seconds - 1e-4f; t += Dt) sway = breath.Step(Dt, hold);
        return sway;
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(5f)]
    public void Holding_is_still_for_the_rifle_s_time_then_winded_then_recovered(float seconds)
    {
        var breath = new BreathReserve { Seconds = seconds };
        Assert.Equal(0f, Run(breath, seconds - 0.1f, hold: true));
        Assert.False(breath.Winded);
        // With 0.1 s left of 3 s the level is about 0.033, inside 0.01 to 0.043.
        Assert.InRange(breath.Level, 0.01f, 0.1f / seconds + 0.01f);

        float spent = Run(breath, 0.2f, hold: true);
        Assert.True(breath.Winded);
        Assert.Equal(breath.WindedSway, spent);
        Assert.True(spent > 1f);

        // Still held, nothing steadies a winded hunter; let go, he recovers to half in half the recovery time.
        Assert.Equal(breath.WindedSway, Run(breath, 1f, hold: true));
        // The 1.2 s comes off because the reserve has been refilling since it ran out: about 0.1 s
        // of the 0.2 s run and the 1 s still held. This run so ends about 0.1 s short of recovery,
        // and the next 0.5 s crosses it.
        Assert.Equal(breath.WindedSway, Run(breath, breath.RecoverSeconds * breath.RecoveredAt - 1.2f, hold: false));
        Assert.Equal(1f, Run(breath, 0.5f, hold: false));
        Assert.False(breath.Winded);
    }

    [Fact]
    public void A_breath_let_go_early_keeps_what_is_left_and_fills_up_again()
    {
        var breath = new BreathReserve { Seconds = 4f };
        Run(breath, 2f, hold: true);
        Assert.Equal(0.5f, breath.Level, 2);
        Assert.Equal(1f, Run(breath, 1f, hold: false));
        Assert.Equal(0.75f, breath.Level, 2);
        // From 0.75 a whole recovery time would overshoot, so the exact 1 below also checks the
        // cap.
        Run(breath, breath.RecoverSeconds, hold: false);
        Assert.Equal(1f, breath.Level);
    }

    [Fact]
    public void The_scope_drift_stops_while_held_and_the_gauge_follows_the_breath()
    {
        var player = new GameObject("Player");
        var controller = player.AddComponent<FPSController>(c =>
        {
            c.Noise = true;
            c.breath.Seconds = 2f;
        });
        var fill = new GameObject("Fill").AddComponent<Image>();
        player.AddComponent<BreathGauge>(g =>
        {
            g.controller = controller;
            g.fill = fill;
        });
        host.Steps(120, Dt);

        controller.breathHolderValtarget = 0f;
        // One second of a two second breath, so the gauge should stand near half.
        host.Steps(60, Dt);
        Assert.True(controller.breathHolderVal < 0.01f, $"drift still {controller.breathHolderVal}");
        Assert.Equal(controller.breath.Level, fill.fillAmount, 3);
        Assert.InRange(fill.fillAmount, 0.4f, 0.6f);

        // 130 held frames are about 2.17 s, just past the 2 s breath, so the gauge has only begun
        // to refill.
        host.Steps(70, Dt);
        Assert.True(controller.breath.Winded);
        Assert.InRange(fill.fillAmount, 0f, 0.1f);
        host.Steps(60, Dt);
        Assert.True(controller.breathHolderVal > 1.5f, $"winded drift only {controller.breathHolderVal}");
        Assert.NotEqual(Engine.Mathematics.Color.White, fill.color);

        controller.breathHolderValtarget = 1f;
        host.Steps((int)(controller.breath.RecoverSeconds / Dt) + 60, Dt);
        Assert.Equal(1f, fill.fillAmount);
        Assert.InRange(controller.breathHolderVal, 0.95f, 1.05f);
    }
}
