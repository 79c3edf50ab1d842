using System.Collections;

namespace Engine;

/// <summary>
/// A running frame task: a C# iterator that yields wait objects. Yielding another iterator runs it
/// inside this task; yielding a <see cref="Coroutine"/> waits for that task to end.
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new(2);

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    private Coroutine()
    {
        Owner = null;
        IsDone = true;
    }

    public bool IsDone { get; private set; }

    internal static Coroutine Finished { get; } = new();

    internal Behaviour? Owner { get; }

    internal WaitKind Kind { get; set; }

    internal double ResumeAt { get; set; }

    internal int YieldFrame { get; set; }

    internal long YieldFixedStep { get; set; }

    internal CustomWait? Custom { get; set; }

    internal Coroutine? Awaited { get; set; }

    internal IEnumerator? Top => _stack.Count > 0 ? _stack.Peek() : null;

    internal void Push(IEnumerator nested) => _stack.Push(nested);

    internal void Pop() => _stack.Pop();

    internal void Finish()
    {
        IsDone = true;
        _stack.Clear();
        Custom = null;
        Awaited = null;
    }
}
