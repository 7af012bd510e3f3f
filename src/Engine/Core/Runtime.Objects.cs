/*
 * Holds the runtime's objects and carries them from creation through waking and switching to
 * removal, and answers searches over them. Objects made during a build stay dormant until Wake;
 * RefreshActiveState then passes the active state down the tree, and UpdateComponent turns it into
 * Awake, OnEnable and OnDisable calls. Scheduled removals wait in a queue for the end of the
 * frame, where a whole subtree is switched off before any of it is destroyed. Destroyed objects
 * stay in the list until CompactObjects runs, so code that reads the list has to check the
 * destroyed flag.
 */
using System.Numerics;

namespace SniperHunt.Engine;

public sealed partial class Runtime
{
    readonly List<GameObject> objects = new();
    readonly List<GameObject> building = new();
    readonly List<GameObject> held = new();
    readonly List<PendingDestroy> destroyQueue = new();
    /// <summary>
    /// Number of builds still open; only the outermost EndBuild, which brings it to 0, releases the
    /// objects.
    /// </summary>
    int buildDepth;
    bool objectsDirty;

    /// <summary>
    /// DueAt is in game time; negative infinity means due at the next removal pass, whatever the
    /// clock says.
    /// </summary>
    readonly record struct PendingDestroy(EngineObject Target, float DueAt);

    /// <summary>Number of live objects, hidden ones included.</summary>
    public int ObjectCount
    {
        get
        {
            int n = 0;
            foreach (var go in objects) if (!go.destroyed) n++;
            return n;
        }
    }

    /// <summary>
    /// Outside a build the object counts as active at once, so AttachComponent wakes each component
    /// as it is added. Inside one it goes to the building list and waits.
    /// </summary>
    internal void Register(GameObject go)
    {
        objects.Add(go);
        go.ownerScene = Scenes.SceneForNewObjects;
        if (buildDepth > 0)
        {
            go.dormant = true;
            building.Add(go);
        }
        else
        {
            go.activeInHierarchyCached = true;
        }
    }

    /// <summary>
    /// Objects created until the matching <see cref="EndBuild"/> wait, so that their components are
    /// configured and parented before any Awake runs, as they would be coming from scene data.
    /// </summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild() => EndBuild(false);

    /// <summary>Ends a build; with hold, the objects stay dormant until <see cref="WakeHeld"/> (a scene waiting to activate).</summary>
    internal void EndBuild(bool hold)
    {
        if (buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild");
        // With two nested builds the inner call goes from 2 to 1 and returns; the outer reaches 0
        // and handles the objects of both. The hold argument therefore matters only on the
        // outermost call.
        if (--buildDepth > 0) return;
        // Copied and cleared before waking, because an Awake may instantiate a prefab and so start
        // a build that fills this list again.
        var created = building.ToArray();
        building.Clear();
        if (hold) held.AddRange(created);
        else Wake(created);
    }

    internal void WakeHeld()
    {
        var created = held.ToArray();
        held.Clear();
        Wake(created);
    }

    void Wake(GameObject[] created)
    {
        // Clears the flag on the whole batch first: refreshing a parent descends into its
        // children, and a child still dormant would be worked out as inactive.
        foreach (var go in created) go.dormant = false;
        foreach (var go in created)
        {
            var parent = go.transform.parent;
            // A child whose parent is in the same batch is reached through that parent, so parents
            // wake before their children.
            if (parent == null || Array.IndexOf(created, parent.gameObject) < 0)
                RefreshActiveState(go);
        }
    }

    internal GameObject Instantiate(Prefab prefab, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        BeginBuild();
        GameObject go;
        try
        {
            go = prefab.Build();
            if (parent != null) go.transform.SetParent(parent, false);
            if (position.HasValue) go.transform.position = position.Value;
            if (rotation.HasValue) go.transform.rotation = rotation.Value;
        }
        finally
        {
            // Runs even when the build code throws, or the depth would stay raised and later
            // objects would never wake. Parenting and placement come before it so that Awake sees
            // the object in place.
            EndBuild();
        }
        return go;
    }

    /// <summary>
    /// On an active object, configure runs before Awake, so Awake can rely on the values it sets.
    /// On an inactive or dormant object, Awake waits until the object becomes active.
    /// </summary>
    internal Component AttachComponent(GameObject go, Component c, Action? configure)
    {
        if (go.destroyed) throw new InvalidOperationException($"cannot add a component to removed object {go.name}");
        c.gameObjectRef = go;
        go.components.Add(c);
        configure?.Invoke();
        UpdateComponent(c, go.activeInHierarchyCached);
        return c;
    }

    internal void OnParentChanged(GameObject go, bool wasRoot)
    {
        // An object that leaves its parent without a scene of its own joins the active scene;
        // otherwise RootsOf would not list it for any loaded scene.
        if (!wasRoot && go.transform.parent == null && go.ownerScene == null)
            go.ownerScene = Scenes.ActiveScene;
        RefreshActiveState(go);
    }

    /// <summary>Recomputes active-in-hierarchy for the object and its descendants, firing life-cycle calls.</summary>
    internal void RefreshActiveState(GameObject go)
    {
        if (go.destroyed) return;
        var parent = go.transform.parent;
        // Reads the parent's cached state, so a parent must be refreshed before its children, as
        // the recursion below does.
        bool active = go.activeSelf && !go.dormant && (parent == null || parent.gameObject.activeInHierarchyCached);
        if (active == go.activeInHierarchyCached && !active) return;
        bool changed = active != go.activeInHierarchyCached;
        go.activeInHierarchyCached = active;
        if (changed || active)
        {
            var comps = go.components;
            // The count and the cached state are read anew on each pass, since an Awake or
            // OnEnable may add components or switch the object off.
            for (int i = 0; i < comps.Count; i++) UpdateComponent(comps[i], go.activeInHierarchyCached);
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) RefreshActiveState(children[i].gameObject);
    }

    /// <summary>
    /// A behaviour not yet attached is skipped; AttachComponent works out its state later.
    /// </summary>
    internal void RefreshComponent(Behaviour b)
    {
        if (b.gameObjectRef != null) UpdateComponent(b, b.gameObjectRef.activeInHierarchyCached);
    }

    void UpdateComponent(Component c, bool objectActive)
    {
        if (c.destroyed) return;
        var mb = c as MonoBehaviour;
        if (objectActive && !IsAwoken(c))
        {
            // Marked before the call, so an Awake that changes the active state and comes back
            // here does not run twice.
            MarkAwoken(c);
            c.InternalAwake();
            if (mb != null) Guard(mb, static m => m.CallAwake());
            if (c.destroyed || c.gameObject.destroyed) return;
            // Awake may have switched its own object off, so the state passed in can be out of
            // date.
            objectActive = c.gameObject.activeInHierarchyCached;
        }
        if (c is not Behaviour b)
        {
            c.InternalSetLive(objectActive);
            return;
        }
        // A disabled behaviour on an active object still gets Awake, but live stays false and
        // OnEnable waits until it is enabled.
        bool live = objectActive && b.enabled;
        if (live == b.live) return;
        b.live = live;
        if (mb != null)
        {
            // The frame lists change before the callbacks: Enlist also queues a first Start, and
            // Delist stops timed sequences before OnDisable runs.
            if (live) Enlist(mb);
            else Delist(mb);
        }
        b.InternalSetLive(live);
        if (mb != null)
        {
            if (live) Guard(mb, static m => m.CallOnEnable());
            else Guard(mb, static m => m.CallOnDisable());
        }
    }

    static bool IsAwoken(Component c) => c is MonoBehaviour mb ? mb.awoken : c.engineAwoken;

    static void MarkAwoken(Component c)
    {
        if (c is MonoBehaviour mb) mb.awoken = true;
        else c.engineAwoken = true;
    }

    /// <summary>
    /// Marking the root is enough, because UnloadObjectsOf starts from roots and descendants share
    /// their root's fate.
    /// </summary>
    internal void MakePersistent(GameObject root)
    {
        root.persistent = true;
        root.ownerScene = Scenes.PersistentScene;
    }

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        float due = delay <= 0f ? float.NegativeInfinity : Time.time + delay;
        if (obj.destroyQueued)
        {
            // Asked again: the earliest removal wins, so a short fuse is not lost behind a long one.
            for (int i = 0; i < destroyQueue.Count; i++)
            {
                if (destroyQueue[i].Target == obj)
                {
                    // Asked at time 10 with delay 5, removal is due at 15; asked again at 11 with
                    // delay 1, it moves to 12. A later due time changes nothing.
                    if (due < destroyQueue[i].DueAt) destroyQueue[i] = destroyQueue[i] with { DueAt = due };
                    return;
                }
            }
        }
        obj.destroyQueued = true;
        destroyQueue.Add(new PendingDestroy(obj, due));
    }

    /// <summary>Frame phase 8: removes objects whose delay ended in this frame.</summary>
    void RemoveDueObjects()
    {
        if (destroyQueue.Count == 0) return;
        // The small margin keeps float rounding from holding a due removal back for another frame.
        float now = Time.time + 1e-5f;
        // The count is read on each pass, so an undelayed destroy requested by an OnDestroy in
        // this loop is carried out in the same frame.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var p = destroyQueue[i];
            if (p.DueAt <= now) RemoveNow(p.Target);
        }
        // Also drops entries whose target was destroyed along with its parent.
        destroyQueue.RemoveAll(static p => p.Target.destroyed);
        CompactObjects();
    }

    internal void RemoveNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        if (obj is GameObject go) RemoveGameObject(go);
        else if (obj is Component c) RemoveComponent(c);
    }

    void RemoveComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("a transform goes with its object; destroy the object instead");
        var go = c.gameObject;
        // Switching off first makes OnDisable come before OnDestroy.
        UpdateComponent(c, false);
        FinishComponent(c);
        go.components.Remove(c);
    }

    void RemoveGameObject(GameObject go)
    {
        // Callers loop over snapshots, in which an earlier callback may already have removed this
        // object.
        if (go.destroyed) return;
        DeactivateSubtree(go);
        go.transform.parent?.children.Remove(go.transform);
        DestroySubtree(go);
        objectsDirty = true;
    }

    void DeactivateSubtree(GameObject go)
    {
        bool wasActive = go.activeInHierarchyCached;
        // Cleared before the components are told, so code run by OnDisable already sees the object
        // as inactive. The loops use copies because such code may change the lists.
        go.activeInHierarchyCached = false;
        if (wasActive)
            foreach (var c in go.components.ToArray()) UpdateComponent(c, false);
        foreach (var child in go.transform.children.ToArray()) DeactivateSubtree(child.gameObject);
    }

    void DestroySubtree(GameObject go)
    {
        // Children are finished before their parent, so a child's OnDestroy runs while the parent
        // is not yet marked destroyed.
        foreach (var child in go.transform.children.ToArray()) DestroySubtree(child.gameObject);
        foreach (var c in go.components.ToArray()) FinishComponent(c);
        go.destroyed = true;
    }

    void FinishComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is MonoBehaviour mb)
        {
            Coroutines.StopAll(mb);
            // Disabling stops timed sequences but leaves delayed calls queued, so they are
            // cancelled here.
            Invokes.Cancel(mb, null);
            // A component that never woke gets no OnDestroy.
            if (mb.awoken) Guard(mb, static m => m.CallOnDestroy());
        }
        c.InternalDestroy();
        c.destroyed = true;
    }

    void CompactObjects()
    {
        if (!objectsDirty) return;
        objectsDirty = false;
        objects.RemoveAll(static go => go.destroyed);
    }

    // Finds

    static bool Findable(GameObject go, bool includeInactive) =>
        !go.destroyed && !go.dormant && (go.hideFlags & HideFlags.HideAndDontSave) == 0 && (includeInactive || go.activeInHierarchyCached);

    internal GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            // "/A/B/C" splits into "A", matched against root objects, and "B/C", looked up below
            // that root. If the path fails there, the next root named "A" is tried.
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var go in objects)
            {
                if (Findable(go, false) && go.transform.parent == null && go.name == parts[0])
                {
                    var t = parts.Length == 1 ? go.transform : go.transform.Find(parts[1]);
                    if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            }

            return null;
        }
        foreach (var go in objects)
            if (Findable(go, false) && go.name == name) return go;
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var go in objects)
            if (Findable(go, false) && go.tag == tag) return go;
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var result = new List<GameObject>();
        FindAllWithTag(tag, result);
        return result.ToArray();
    }

    /// <summary>
    /// Refills the caller's list, so a repeated search can reuse one list instead of allocating an
    /// array.
    /// </summary>
    internal int FindAllWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (Findable(go, false) && go.tag == tag) results.Add(go);
        }
        return results.Count;
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        foreach (var go in objects)
        {
            if (!Findable(go, includeInactive)) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var result = new List<T>();
        foreach (var go in objects)
        {
            if (!Findable(go, includeInactive)) continue;
            // Takes every match on an object, and disabled components count too; only the object's
            // own state is filtered.
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) result.Add(t);
        }
        return result.ToArray();
    }

    /// <summary>Every live object of a scene that has no parent, in creation order.</summary>
    internal GameObject[] RootsOf(Scene scene)
    {
        var result = new List<GameObject>();
        foreach (var go in objects)
            if (!go.destroyed && go.transform.parent == null && go.ownerScene == scene) result.Add(go);
        return result.ToArray();
    }

    /// <summary>Removes every object of a scene except persistent and hidden ones.</summary>
    internal void UnloadObjectsOf(Scene scene)
    {
        // RootsOf returns a copy, so callbacks that create or remove objects do not disturb the
        // loop. Children go with their root.
        foreach (var go in RootsOf(scene))
            if (!go.persistent && (go.hideFlags & HideFlags.HideAndDontSave) == 0) RemoveGameObject(go);
        CompactObjects();
    }
}
