using System.Collections;

namespace Engine;

/// <summary>
/// A running frame task: a C# iterator that yields wait objects. Yielding another iterator runs it
/// inside this task; yielding a <see cref="Coroutine"/> waits for that task to end.
/// </summary>
public sealed class Coroutine
{
    // Most tasks never nest another iterator, so the stack is made only when one does.
    private IEnumerator? _root;
    private Stack<IEnumerator>? _nested;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _root = routine;
    }

    private Coroutine()
    {
        Owner = null;
        IsDone = true;
    }

    public bool IsDone { get; private set; }

    internal static Coroutine Finished { get; } = new();

    internal Behaviour? Owner { get; private set; }

    /// <summary>Started for a caller that keeps no handle, so the scheduler may reuse it once it has ended.</summary>
    internal bool Unkept { get; private set; }

    internal WaitKind Kind { get; set; }

    internal double ResumeAt { get; set; }

    internal int YieldFrame { get; set; }

    internal long YieldFixedStep { get; set; }

    internal CustomWait? Custom { get; set; }

    internal Coroutine? Awaited { get; set; }

    internal IEnumerator? Top => _nested is { Count: > 0 } ? _nested.Peek() : _root;

    internal void Push(IEnumerator nested) => (_nested ??= new Stack<IEnumerator>(2)).Push(nested);

    internal void Pop()
    {
        if (_nested is { Count: > 0 })
        {
            _nested.Pop();
        }
        else
        {
            _root = null;
        }
    }

    /// <summary>Makes an ended, unkept task new again for another routine.</summary>
    internal void Restart(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _root = routine;
        IsDone = false;
        Kind = WaitKind.NextFrame;
        ResumeAt = 0d;
        YieldFrame = 0;
        YieldFixedStep = 0;
    }

    internal static Coroutine NewUnkept(Behaviour owner, IEnumerator routine) => new(owner, routine) { Unkept = true };

    /// <summary>An ended unkept task, made ahead of need.</summary>
    internal static Coroutine NewSpare() => new() { Unkept = true };

    internal void Finish()
    {
        IsDone = true;
        var root = _root;
        _root = null;
        Custom = null;
        Awaited = null;

        // A body that ran to its end was popped already, so whatever is left here was cut short.
        if (_nested is { Count: > 0 } nested)
        {
            while (nested.Count > 0)
            {
                (nested.Pop() as IStoppableRoutine)?.Stopped();
            }
        }

        (root as IStoppableRoutine)?.Stopped();
    }
}
