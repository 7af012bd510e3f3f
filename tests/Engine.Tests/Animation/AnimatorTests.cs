/*
 * Tests the animator's named states, which either run a callback with a value over time or pose
 * child objects from a clip. The tests build an animator on a new object, play states by name, and
 * step the host by frames of 0.05 seconds. They then compare the state's name and normalised time,
 * and the value or scale it has set, with numbers worked out from the state's length. Switching
 * the object off and on, missing states and parameters are covered too.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Tests.Animation;

public class AnimatorTests : IDisposable
{
    const float Dt = 0.05f;
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Like the gun shop's stat bars: one state per gun sets a fill amount over half a second.</summary>
    sealed class Bars
    {
        /// <summary>
        /// Written only by the tween callbacks, so it shows what the playing state last set.
        /// </summary>
        public float fill;
        public readonly Animator animator;

        public Bars(GameObject go, bool setUpBeforeWaking = false)
        {
            // States are added in the callback, before the component wakes. Idle is added first
            // and is the state the animator starts in, and its empty callback leaves the fill
            // alone.
            animator = go.AddComponent<Animator>(a =>
            {
                a.AddState("Idle", 0f, _ => { });
                a.AddState(AnimatorState.Tween("0", 0.5f, 0f, 0.4f, v => fill = v));
                a.AddState(AnimatorState.Tween("1", 0.5f, 0f, 0.9f, v => fill = v));
                if (setUpBeforeWaking) a.Play("1");
            });
        }
    }

    [Fact]
    public void A_state_played_by_name_sets_its_value_over_time_and_holds_it()
    {
        var bars = new Bars(new GameObject("spec"));
        host.Step(Dt);
        Assert.True(bars.animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        bars.animator.Play("1");
        // Five steps are 0.25 seconds, half of the state's 0.5, so the fill is half of 0.9.
        host.Steps(5, Dt);
        Assert.Equal(0.45f, bars.fill, 3);
        var info = bars.animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("1"));
        // The name is also accepted with the layer's name in front of it.
        Assert.True(info.IsName("Base Layer.1"));
        Assert.Equal(0.5f, info.normalizedTime, 3);

        // After 20 steps the state has run for 1 second, twice its length. Its normalised time
        // goes on past 1 while the value stays at the end of the tween.
        host.Steps(15, Dt);
        Assert.Equal(0.9f, bars.fill, 4);
        Assert.True(bars.animator.GetCurrentAnimatorStateInfo(0).normalizedTime > 1f);
    }

    [Fact]
    public void Playing_the_current_state_again_keeps_its_time_unless_a_time_is_given()
    {
        var bars = new Bars(new GameObject("spec"));
        bars.animator.Play("0");
        host.Steps(4, Dt);
        bars.animator.Play("0");
        // The fifth step makes 0.25 of 0.5 seconds. Had the second call started the state again,
        // this would read 0.1.
        host.Step(Dt);
        Assert.Equal(0.5f, bars.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);

        // A given time of 0 forces a restart even though the state is already current. One step
        // later it is a tenth through, and the fill is 0.1 * 0.4 = 0.04.
        bars.animator.Play("0", 0, 0f);
        host.Step(Dt);
        Assert.Equal(0.1f, bars.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        Assert.Equal(0.04f, bars.fill, 3);
    }

    [Fact]
    public void A_missing_state_warns_and_keeps_the_current_one()
    {
        using var log = new LogCapture();
        var bars = new Bars(new GameObject("spec"));
        bars.animator.Play("1");
        bars.animator.Play("7");
        host.Steps(2, Dt);
        Assert.True(bars.animator.GetCurrentAnimatorStateInfo(0).IsName("1"));
        Assert.Contains("\"7\"", Assert.Single(log.Of(LogLevel.Warning)).Message);
    }

    [Fact]
    public void Switching_the_object_off_and_on_goes_back_to_the_default_state_but_set_up_before_waking_wins()
    {
        var early = new Bars(new GameObject("early"), setUpBeforeWaking: true);
        // No step has run yet: the state chosen before waking is already current, and waking does
        // not replace it with the default.
        Assert.True(early.animator.GetCurrentAnimatorStateInfo(0).IsName("1"));

        var go = new GameObject("spec");
        var bars = new Bars(go);
        bars.animator.Play("1");
        host.Steps(3, Dt);
        go.SetActive(false);
        go.SetActive(true);
        Assert.True(bars.animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        // With this set, the state that was playing survives the object being switched off, where
        // the first round fell back to Idle.
        bars.animator.keepAnimatorStateOnDisable = true;
        bars.animator.Play("0");
        go.SetActive(false);
        go.SetActive(true);
        Assert.True(bars.animator.GetCurrentAnimatorStateInfo(0).IsName("0"));
    }

    [Fact]
    public void A_clip_state_poses_the_animator_hierarchy()
    {
        var panel = new GameObject("BuyPanel");
        var box = new GameObject("Box").transform;
        box.SetParent(panel.transform, false);
        // The path is relative to the animator's own object, so it finds the child without naming
        // the panel.
        var pop = new AnimationClip("OK").AddScaleKeys("Box", (0f, Vector3.Zero), (0.2f, Vector3.One));
        var animator = panel.AddComponent<Animator>(a =>
        {
            a.AddState("Hidden", 0f, _ => { });
            a.AddState(new AnimatorState("OK", pop));
        });
        animator.Play("OK");
        // Two steps are 0.1 of the clip's 0.2 seconds, giving half scale. Four more go past its
        // end, where the box keeps its full size.
        host.Steps(2, Dt);
        Assert.Equal(0.5f, box.localScale.X, 3);
        host.Steps(4, Dt);
        Assert.Equal(1f, box.localScale.X, 4);
    }

    [Fact]
    public void Parameters_keep_what_they_were_set_to()
    {
        // No states are added, so parameters work without any, and they need not be declared
        // before they are set.
        var animator = new GameObject("a").AddComponent<Animator>();
        animator.SetBool("open", true);
        animator.SetFloat("speed", 2.5f);
        animator.SetInteger("gun", 3);
        animator.SetTrigger("buy");
        Assert.True(animator.GetBool("open"));
        Assert.Equal(2.5f, animator.GetFloat("speed"));
        Assert.Equal(3, animator.GetInteger("gun"));
        Assert.True(animator.GetTrigger("buy"));
        animator.ResetTrigger("buy");
        Assert.False(animator.GetTrigger("buy"));
        // Reading a parameter that was never set gives false instead of throwing.
        Assert.False(animator.GetBool("missing"));
    }
}
