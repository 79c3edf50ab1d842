using Engine;

/// <summary>
/// A frame task of two steps with one wait between: the first step (if any) runs when the task
/// starts, then the wait is yielded, then the last step runs and the task ends. The same stepping
/// as the two-line iterator it stands for, but a run that finishes or is stopped goes back to a
/// shared stock, so the freezes and drownings of a long match make no garbage.
/// </summary>
internal sealed class TwoStepRun : StockedRun<TwoStepRun>
{
    private Action? first;
    private Action? last;
    private object? wait;

    public static TwoStepRun Rent(Action? first, object wait, Action last)
    {
        TwoStepRun run = Take();
        run.first = first;
        run.wait = wait;
        run.last = last;
        return run;
    }

    public override bool MoveNext()
    {
        switch (Step)
        {
            case 0:
                Step = 1;
                Current = wait;
                first?.Invoke();
                return true;
            case 1:
                Step = Ended;
                Current = null;
                Action finalStep = last!;
                Release();
                finalStep();
                return Finish();
            default:
                return false;
        }
    }

    protected override void Release()
    {
        first = null;
        last = null;
        wait = null;
    }
}
