/*
 * Turns each engine callback into a "label.callback" entry, such as "menu.Update", so several
 * recorders given the same list show their calls in one order. Update is noted before onUpdate
 * runs, so whatever that hook adds comes after it. Clearing noteFixedUpdate keeps out entries
 * whose number per frame varies.
 */
using SniperHunt.Engine;

namespace SniperHunt.Engine.Tests.Core;

/// <summary>Writes every life-cycle call it gets into a shared journal.</summary>
public class Recorder : MonoBehaviour
{
    public List<string> journal = new();
    public string label = "r";
    public Action? onUpdate;
    public bool noteFixedUpdate = true;

    void Note(string what) => journal.Add($"{label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate()
    {
        if (noteFixedUpdate) Note("FixedUpdate");
    }
    protected override void Update()
    {
        Note("Update");
        onUpdate?.Invoke();
    }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
