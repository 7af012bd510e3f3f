using System.Collections;

namespace SniperHunt.Engine;

/// <summary>What one running sequence needs between frames; reused for another sequence once it ended.</summary>
sealed class CoroutineState
{
    internal MonoBehaviour owner = null!;
    internal string? methodName;
    internal IEnumerator root = null!;
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind wait;
    internal float resumeAt;
    internal CustomYieldInstruction? custom;
    internal Coroutine awaited;
    internal int yieldFrame;
    internal bool finished;
    /// <summary>Bumped on every reuse, so the handles of earlier sequences report finished.</summary>
    internal int generation;

    internal void Begin(MonoBehaviour owner, IEnumerator routine, string? methodName)
    {
        this.owner = owner;
        this.methodName = methodName;
        root = routine;
        stack.Push(routine);
        finished = false;
        wait = WaitKind.NextFrame;
    }

    /// <summary>Ends the sequence and lets go of everything it held.</summary>
    internal void End()
    {
        finished = true;
        stack.Clear();
        custom = null;
        awaited = default;
    }

    /// <summary>Makes the state ready for another sequence; the earlier handles stay finished.</summary>
    internal void Recycle()
    {
        generation++;
        owner = null!;
        root = null!;
        methodName = null;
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
