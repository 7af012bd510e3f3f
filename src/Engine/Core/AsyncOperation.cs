namespace SniperHunt.Engine;

/// <summary>
/// A scene load in progress. Progress stops at 0.9 while activation is held; yield it from a
/// timed sequence to wait for the end.
/// </summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    internal readonly SceneDefinition definition;
    internal Scene? builtScene;

    internal AsyncOperation(SceneDefinition definition) => this.definition = definition;

    /// <summary>While false the loaded scene waits at 0.9 and the old scene keeps running.</summary>
    public bool allowSceneActivation = true;

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }

    public override bool keepWaiting => !isDone;
}
