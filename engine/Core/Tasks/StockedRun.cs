using System.Collections;

namespace Engine;

/// <summary>
/// A reusable frame task body kept in a shared stock of its kind: rented, stepped by its task, and
/// put back when it runs to its end or is stopped, so tasks started again and again in a match make
/// no garbage. A kind steps on <see cref="Step"/> (0 when rented), sets <see cref="Step"/> to
/// <see cref="Ended"/> before its last action and returns <see cref="Finish"/> after it: the last
/// action may stop this run or rent others, and the run must not be handed out before it is through.
/// </summary>
public abstract class StockedRun<TRun> : IEnumerator, IStoppableRoutine
    where TRun : StockedRun<TRun>, new()
{
    /// <summary>The step of a run that is over, or on its way back to the stock.</summary>
    protected const int Ended = -1;

    private static readonly Stack<TRun> Spare = new();

    public object? Current { get; protected set; }

    /// <summary>Where the run is; 0 for a run just rented.</summary>
    protected int Step { get; set; }

    /// <summary>Makes runs until <paramref name="count"/> are ready, so the first ones of a match are not made mid-match.</summary>
    public static void Reserve(int count)
    {
        while (Spare.Count < count)
        {
            Spare.Push(new TRun());
        }
    }

    public abstract bool MoveNext();

    public void Reset() => throw new NotSupportedException();

    void IStoppableRoutine.Stopped()
    {
        // Stopped from inside its own last action: that step puts it back once the action returns.
        if (Step != Ended)
        {
            Finish();
        }
    }

    /// <summary>A run from the stock, or a new one, at its first step.</summary>
    protected static TRun Take()
    {
        var run = Spare.Count > 0 ? Spare.Pop() : new TRun();
        run.Step = 0;
        run.Current = null;
        return run;
    }

    /// <summary>Lets go of what the run was given and puts it back in stock; returns false, the end of the task.</summary>
    protected bool Finish()
    {
        Step = Ended;
        Current = null;
        Release();
        Spare.Push((TRun)this);
        return false;
    }

    /// <summary>Drops the objects the run holds, so the stock keeps nothing alive.</summary>
    protected abstract void Release();
}
