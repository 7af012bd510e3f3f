using System.Collections;

namespace SniperHunt.Engine;

/// <summary>A running timed sequence; yield it from another sequence to wait for its end.</summary>
public sealed class Coroutine
{
    internal readonly MonoBehaviour owner;
    internal readonly string? methodName;
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind wait;
    internal float resumeAt;
    internal CustomYieldInstruction? custom;
    internal Coroutine? awaited;
    internal int yieldFrame;

    internal Coroutine(MonoBehaviour owner, IEnumerator routine, string? methodName)
    {
        this.owner = owner;
        this.methodName = methodName;
        stack.Push(routine);
    }

    /// <summary>True once the sequence has run to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    internal IEnumerator Root
    {
        get
        {
            IEnumerator? bottom = null;
            foreach (var e in stack) bottom = e;
            return bottom!;
        }
    }

    internal enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        Custom,
        Coroutine,
        EndOfFrame,
        FixedUpdate,
    }
}
