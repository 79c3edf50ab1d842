using System.Collections;
using Engine;

/// <summary>
/// A frame task of two steps with one wait between: the first step (if any) runs when the task
/// starts, then the wait is yielded, then the last step runs and the task ends. The same stepping
/// as the two-line iterator it stands for, but a run that finishes or is stopped goes back to a
/// shared stock, so the freezes and drownings of a long match make no garbage.
/// </summary>
internal sealed class TwoStepRun : IEnumerator, IStoppableRoutine
{
    private static readonly Stack<TwoStepRun> Spare = new();

    private Action? first;
    private Action? last;
    private object? wait;
    private int step;

    public object? Current => step == 1 ? wait : null;

    public static TwoStepRun Rent(Action? first, object wait, Action last)
    {
        TwoStepRun run = Spare.Count > 0 ? Spare.Pop() : new TwoStepRun();
        run.first = first;
        run.wait = wait;
        run.last = last;
        run.step = 0;
        return run;
    }

    public static void Reserve(int count)
    {
        while (Spare.Count < count)
        {
            Spare.Push(new TwoStepRun());
        }
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                first?.Invoke();
                return true;
            case 1:
                step = 2;
                Action finalStep = last!;
                first = null;
                last = null;
                wait = null;
                finalStep();

                // Back in stock only after the last step, which may start runs of its own.
                Spare.Push(this);
                return false;
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    void IStoppableRoutine.Stopped()
    {
        // Stopped from inside its own last step: that step puts it back once it returns.
        if (step == 2)
        {
            return;
        }

        step = 2;
        first = null;
        last = null;
        wait = null;
        Spare.Push(this);
    }
}
