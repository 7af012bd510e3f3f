/*
 * Checks the lifetime of engine objects and the ways to find and message them: delayed and
 * immediate destruction, lookup by name, tag, type and path, searches through the hierarchy, and
 * exceptions thrown by components. Each test builds a small scene in a headless host made for it.
 * Where timing matters it steps the host by 0.1 s and looks just before and just after the due
 * moment.
 */
using System.Collections;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;

namespace SniperHunt.Engine.Tests.Core;

public class ObjectTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Destroy_with_a_delay_removes_the_object_after_that_much_scaled_time_and_stops_its_work()
    {
        var go = new GameObject("doomed");
        var probe = go.AddComponent<SequenceProbe>();
        host.Step(0.1f);
        probe.StartCoroutine(nameof(SequenceProbe.Count), 1000);
        probe.InvokeRepeating(nameof(SequenceProbe.Ping), 0.1f, 0.1f);
        EngineObject.Destroy(go, 3f);

        // 2.8 of the 3 seconds pass here. The next second runs at time scale 0 and must not count;
        // the last 0.3 s bring the total to 3.1, past the due time.
        host.RunFor(2.8f, 0.1f);
        Assert.True(go.IsAlive());
        Time.timeScale = 0f;
        host.RunFor(1f, 0.1f);
        Assert.True(go.IsAlive());
        Time.timeScale = 1f;
        host.RunFor(0.3f, 0.1f);
        Assert.False(go.IsAlive());
        Assert.False(probe.IsAlive());

        // Taken after the destruction: ten more frames must add nothing, so both the coroutine and
        // the repeating call have ended.
        int marks = probe.marks.Count;
        host.Steps(10, 0.1f);
        Assert.Equal(marks, probe.marks.Count);
        Assert.Null(GameObject.Find("doomed"));
    }

    /// <summary>
    /// The rows cover a later request that is sooner, one that is longer, and one with no delay at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(1f, 5f)]
    [InlineData(1f, 0f)]
    public void Of_two_destroy_requests_the_earlier_one_wins(float first, float second)
    {
        var go = new GameObject("twice");
        host.Step(0.1f);
        EngineObject.Destroy(go, first);
        EngineObject.Destroy(go, second);
        float due = MathF.Min(first, second);

        // With no delay the object goes in the next frame, so there is no earlier moment to check.
        if (due > 0f)
        {
            // For a due time of 1 s the object must live at 0.8 s and be gone at 1.1 s.
            host.RunFor(due - 0.2f, 0.1f);
            Assert.True(go.IsAlive());
        }
        host.RunFor(0.3f, 0.1f);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void Destroy_removes_at_the_end_of_the_frame_children_included_and_calls_on_destroy()
    {
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Recorder>(r => { r.journal = journal; r.label = "c"; r.noteFixedUpdate = false; });
        host.Step();
        journal.Clear();

        EngineObject.Destroy(parent);
        // Destroy only marks the object. The child still gets its Update and LateUpdate in the
        // coming frame before it is disabled and destroyed, as the journal shows.
        Assert.True(child.IsAlive());
        host.Step();

        Assert.False(parent.IsAlive());
        Assert.False(child.IsAlive());
        Assert.Equal(new[] { "c.Update", "c.LateUpdate", "c.OnDisable", "c.OnDestroy" }, journal);
    }

    [Fact]
    public void Is_alive_is_false_for_null()
    {
        GameObject? none = null;
        // Works on a null variable because IsAlive is an extension method; an instance call would
        // throw.
        Assert.False(none.IsAlive());
    }

    [Fact]
    public void Finds_by_name_tag_and_type_see_active_objects_only_and_skip_hidden_ones()
    {
        // Four objects share the tag: two plain ones, one hidden by its flags and one inactive.
        // The finds should return the first two.
        var a = new GameObject("P1") { tag = "Rabbit" };
        var b = new GameObject("P2") { tag = "Rabbit" };
        var hidden = new GameObject("P3") { tag = "Rabbit", hideFlags = HideFlags.HideAndDontSave };
        var off = new GameObject("P4") { tag = "Rabbit" };
        off.SetActive(false);
        a.AddComponent<FixedCounter>();
        off.AddComponent<FixedCounter>();

        Assert.Same(b, GameObject.Find("P2"));
        Assert.Null(GameObject.Find("P3"));
        Assert.Null(GameObject.Find("P4"));
        Assert.Equal(new[] { a, b }, GameObject.FindGameObjectsWithTag("Rabbit"));
        Assert.Same(a, GameObject.FindWithTag("Rabbit"));
        Assert.Single(EngineObject.FindObjectsOfType<FixedCounter>());
        // The inactive object's component counts only when asked for.
        Assert.Equal(2, EngineObject.FindObjectsOfType<FixedCounter>(includeInactive: true).Length);
        // Being hidden affects the lookups, not the object's life.
        Assert.True(hidden.IsAlive());
    }

    [Fact]
    public void Find_by_tag_into_a_list_gives_the_same_objects_as_the_array_and_replaces_what_the_list_held()
    {
        var a = new GameObject("A") { tag = "Rabbit" };
        new GameObject("Fox") { tag = "Fox" };
        new GameObject("Hidden") { tag = "Rabbit", hideFlags = HideFlags.HideAndDontSave };
        var off = new GameObject("Off") { tag = "Rabbit" };
        off.SetActive(false);
        var parent = new GameObject("Parent");
        var child = new GameObject("Child") { tag = "Rabbit" };
        child.transform.SetParent(parent.transform);
        var gone = new GameObject("Gone") { tag = "Rabbit" };
        EngineObject.DestroyImmediate(gone);
        var b = new GameObject("B") { tag = "Rabbit" };
        // Filled beforehand with an inactive and a destroyed object, so leftovers would show if
        // the call only appended.
        var results = new List<GameObject> { off, gone };

        Assert.Equal(3, GameObject.FindGameObjectsWithTag("Rabbit", results));
        // The order is that of creation; the child keeps its place between the others although it
        // has a parent.
        Assert.Equal(new[] { a, child, b }, results);
        Assert.Equal(GameObject.FindGameObjectsWithTag("Rabbit"), results);

        // Takes the child out of the results through its parent, while its own active flag stays
        // on.
        parent.SetActive(false);
        // An object created during a build is not awake until the build ends, so the lookups must
        // not return it yet.
        host.Runtime.BeginBuild();
        new GameObject("Unwoken") { tag = "Rabbit" };
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Rabbit", results));
        Assert.Equal(new[] { a, b }, results);
        Assert.Equal(GameObject.FindGameObjectsWithTag("Rabbit"), results);
        host.Runtime.EndBuild();

        // A tag without matches must still empty the list, not leave the earlier results in it.
        Assert.Equal(0, GameObject.FindGameObjectsWithTag("Deer", results));
        Assert.Empty(results);
    }

    [Fact]
    public void Find_follows_a_path_of_names()
    {
        var root = new GameObject("Player");
        var cam = new GameObject("Camera");
        cam.transform.SetParent(root.transform);
        // The static lookup takes the path from the root's name; the one on the transform below
        // starts at its children.
        Assert.Same(cam, GameObject.Find("Player/Camera"));
        Assert.Same(cam.transform, root.transform.Find("Camera"));
    }

    [Fact]
    public void Messages_go_upward_by_name_and_need_no_receiver_when_told_so()
    {
        var root = new GameObject("rabbit");
        var target = root.AddComponent<MessageTarget>();
        var head = new GameObject("head");
        head.transform.SetParent(root.transform);
        head.AddComponent<MessageTarget>();

        // The message starts at the sender itself, so head and root both receive it.
        head.SendMessageUpwards("ApplyDamage", 30f, SendMessageOptions.DontRequireReceiver);
        // Without this option a missing receiver may be reported; here the call must simply pass.
        head.SendMessageUpwards("NoSuchMethod", null, SendMessageOptions.DontRequireReceiver);

        Assert.Equal(30f, target.received);
        Assert.Equal(30f, head.GetComponent<MessageTarget>()!.received);
    }

    [Fact]
    public void Components_are_found_on_children_and_parents()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        var leaf = new GameObject("leaf");
        mid.transform.SetParent(root.transform);
        leaf.transform.SetParent(mid.transform);
        var onMid = mid.AddComponent<MessageTarget>();
        var onLeaf = leaf.AddComponent<MessageTarget>();

        // Searches downward come to the nearer object first, so mid's component precedes leaf's.
        Assert.Same(onMid, root.GetComponentInChildren<MessageTarget>());
        Assert.Equal(new[] { onMid, onLeaf }, root.GetComponentsInChildren<MessageTarget>());
        // An upward search begins with the object itself. From the root it finds nothing, as mid
        // lies below it.
        Assert.Same(onLeaf, leaf.GetComponentInParent<MessageTarget>());
        Assert.Null(root.GetComponentInParent<MessageTarget>());
        // Hides leaf's component as well, because leaf is then inactive in the hierarchy.
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<MessageTarget>());
        Assert.Same(onMid, root.GetComponentInChildren<MessageTarget>(includeInactive: true));
    }

    [Fact]
    public void A_component_exception_is_reported_and_rethrown_in_tests()
    {
        new GameObject("bad").AddComponent<Thrower>();
        // The host wraps what Update threw and lets it out of Step, so a failing component also
        // fails the test that steps it. The cause is kept as the inner exception.
        var e = Assert.Throws<ComponentException>(() => host.Step());
        Assert.IsType<InvalidOperationException>(e.InnerException);
    }
}

/// <summary>
/// Receives damage by message. The method is private and looked up by name, so renaming it breaks
/// the test without a compile error. Amounts are added up, so a message delivered twice would show
/// as 60 instead of 30.
/// </summary>
public class MessageTarget : MonoBehaviour
{
    public float received;

    void ApplyDamage(float amount) => received += amount;
}

/// <summary>
/// Fails in Update rather than in Awake, so it can be created without trouble and throws on the
/// first frame.
/// </summary>
public class Thrower : MonoBehaviour
{
    protected override void Update() => throw new InvalidOperationException("boom");
}
