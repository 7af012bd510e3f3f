/*
 * Checks the order in which the engine calls a component's life cycle methods. Most tests attach
 * recorders that append labelled entries to a shared journal, step the headless host and compare
 * the journal with the expected sequence. Clearing the journal between steps limits a comparison
 * to what the next step adds. Two small components at the end cover end-of-frame coroutines and
 * the moment of waking.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;

namespace SniperHunt.Engine.Tests.Core;

public class LifeCycleTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> journal = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The callback runs before Awake, which is why that first call already lands in the journal.
    /// Fixed updates stay out unless asked for, so physics steps don't disturb the other sequences.
    /// </summary>
    Recorder Add(GameObject go, string label, bool noteFixedUpdate = false) =>
        go.AddComponent<Recorder>(r => { r.journal = journal; r.label = label; r.noteFixedUpdate = noteFixedUpdate; });

    [Fact]
    public void Creation_runs_awake_then_on_enable_and_start_waits_for_the_first_frame()
    {
        Add(new GameObject("a"), "a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, journal);

        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, journal);
    }

    [Fact]
    public void A_component_created_during_update_starts_on_the_next_frame()
    {
        var go = new GameObject("spawner");
        var spawner = Add(go, "s");
        host.Step();
        spawner.onUpdate = () =>
        {
            // The hook removes itself first, so a single object is spawned and the second frame
            // shows just its start.
            spawner.onUpdate = null;
            Add(new GameObject("late"), "n");
        };
        journal.Clear();

        host.Step();
        // The newcomer wakes in the middle of the update pass but gets no Start, Update or
        // LateUpdate in this frame. In the next one its Start comes before the spawner's Update.
        Assert.Equal(new[] { "s.Update", "n.Awake", "n.OnEnable", "s.LateUpdate" }, journal);

        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "n.Start", "s.Update", "n.Update", "s.LateUpdate", "n.LateUpdate" }, journal);
    }

    [Fact]
    public void Disabled_components_and_children_of_inactive_parents_get_no_frame_calls()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var off = Add(new GameObject("off"), "off");
        Add(child, "child");
        // Two ways of being off: this component by its own flag, the child through its inactive
        // parent.
        off.enabled = false;
        parent.SetActive(false);
        journal.Clear();

        host.Steps(3, 0.02f);

        Assert.Empty(journal);
        Assert.False(child.activeInHierarchy);
        // The child's own flag is untouched, so switching the parent back on is enough to revive
        // it.
        Assert.True(child.activeSelf);

        parent.SetActive(true);
        host.Step();
        Assert.Contains("child.Update", journal);
        Assert.DoesNotContain("off.Update", journal);
    }

    [Fact]
    public void An_object_built_inactive_awakes_only_when_first_activated()
    {
        var go = new GameObject("later");
        // Must come before the component is added; on an active object Awake would run during the
        // add.
        go.SetActive(false);
        Add(go, "x");
        Assert.Empty(journal);

        go.SetActive(true);
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, journal);
        go.SetActive(false);
        go.SetActive(true);
        // The second activation brings OnEnable alone, since Awake runs once in a component's
        // life.
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.OnDisable", "x.OnEnable" }, journal);
    }

    [Fact]
    public void End_of_frame_runs_after_every_late_update()
    {
        var order = new List<string>();
        var go = new GameObject("eof");
        go.AddComponent<EndOfFrameProbe>(p => p.order = order);
        // The journal is swapped after creation, so Awake and OnEnable go to the old list and the
        // shared one gets the frame calls.
        Add(new GameObject("late"), "late").journal = order;

        host.Step();

        int eof = order.IndexOf("endOfFrame");
        // If the coroutine never ran, IndexOf gives -1 and this fails too.
        Assert.True(eof > order.IndexOf("late.LateUpdate"), string.Join(",", order));
        Assert.True(order.IndexOf("probe.LateUpdate") < eof);
    }

    [Fact]
    public void Physics_steps_run_fixed_update_before_update()
    {
        Add(new GameObject("f"), "f", noteFixedUpdate: true);
        host.Step(0.02f);
        // The first frame makes no physics step; the second, of the same length, makes one ahead
        // of its Update.
        Assert.Equal(new[] { "f.Awake", "f.OnEnable", "f.Start", "f.Update", "f.LateUpdate" }, journal);
        journal.Clear();
        host.Step(0.02f);
        Assert.Equal(new[] { "f.FixedUpdate", "f.Update", "f.LateUpdate" }, journal);
    }

    [Fact]
    public void Components_configured_in_a_prefab_are_configured_before_awake()
    {
        string? seen = null;
        var prefab = new Prefab("thing", go =>
        {
            var child = new GameObject("part");
            child.transform.SetParent(go.transform);
            // Hook and value are set after AddComponent has returned, yet the expected "7:thing"
            // contains both. So waking must wait until the whole prefab is built, parent link
            // included.
            child.AddComponent<AwakeProbe>().onAwake = p => seen = $"{p.value}:{p.transform.parent?.name}";
            child.GetComponent<AwakeProbe>()!.value = 7;
        });

        var copy = EngineObject.Instantiate(prefab, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);

        Assert.Equal("7:thing", seen);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.transform.position);
    }
}

/// <summary>
/// Notes LateUpdate and the end of the frame in one list, so their order can be compared.
/// </summary>
public class EndOfFrameProbe : MonoBehaviour
{
    public List<string> order = new();

    protected override void Start() => StartCoroutine(Watch());

    protected override void LateUpdate() => order.Add("probe.LateUpdate");

    System.Collections.IEnumerator Watch()
    {
        // Endless, but suspended at each yield, so it adds one entry per frame.
        while (true)
        {
            yield return new WaitForEndOfFrame();
            order.Add("endOfFrame");
        }
    }
}

public class AwakeProbe : MonoBehaviour
{
    public int value;
    /// <summary>
    /// Must be set before Awake runs, or the call is skipped without notice.
    /// </summary>
    public Action<AwakeProbe>? onAwake;

    protected override void Awake() => onAwake?.Invoke(this);
}
