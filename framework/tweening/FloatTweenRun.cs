using System.Collections;
using Engine;
using Framework.Delegates;

namespace Framework.Tweening;

/// <summary>
/// A float tween as a reusable frame task: the same steps as the iterator form, but a rented run
/// that finishes or is stopped goes back to a shared stock, so the labels, pick-ups and freezes that
/// tween all match long do not make a new task body each time.
/// </summary>
internal sealed class FloatTweenRun : IEnumerator, IStoppableRoutine
{
    private static readonly Stack<FloatTweenRun> Spare = new();

    private float startValue;
    private float endValue;
    private float duration;
    private float t;
    private bool unscaledTime;
    private int step;
    private EasingCurve curve = null!;
    private TweenUtils.UpdateFloatDelegate? update;
    private SimpleDelegate? end;
    private object? current;

    // The delay in scaled game time, waited even when it is 0. Read when it is yielded, so each run
    // keeps one and gives it the tween's delay.
    private readonly WaitForSeconds delayWait = new(0f);

    public object? Current => current;

    private bool pooled;

    /// <summary>A run from the shared stock, for a task whose body nobody else holds.</summary>
    public static FloatTweenRun Rent(float startValue, float endValue, float duration, float delay, EasingCurve curve,
        TweenUtils.UpdateFloatDelegate update, SimpleDelegate? end, bool unscaledTime) =>
        Fill(Spare.Count > 0 ? Spare.Pop() : new FloatTweenRun(), true, startValue, endValue, duration, delay, curve, update, end, unscaledTime);

    /// <summary>A run of its own, for a caller that is handed the task body and may keep it.</summary>
    public static FloatTweenRun Create(float startValue, float endValue, float duration, float delay, EasingCurve curve,
        TweenUtils.UpdateFloatDelegate update, SimpleDelegate? end, bool unscaledTime) =>
        Fill(new FloatTweenRun(), false, startValue, endValue, duration, delay, curve, update, end, unscaledTime);

    private static FloatTweenRun Fill(FloatTweenRun run, bool pooled, float startValue, float endValue, float duration, float delay,
        EasingCurve curve, TweenUtils.UpdateFloatDelegate update, SimpleDelegate? end, bool unscaledTime)
    {
        run.pooled = pooled;
        run.startValue = startValue;
        run.endValue = endValue;
        run.duration = duration;
        run.curve = curve;
        run.update = update;
        run.end = end;
        run.unscaledTime = unscaledTime;
        run.t = 0f;
        run.step = 0;
        run.delayWait.Seconds = delay;
        run.current = run.delayWait;
        return run;
    }

    public static void Reserve(int count)
    {
        while (Spare.Count < count)
        {
            Spare.Push(new FloatTweenRun { pooled = true });
        }
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                // The delay is always waited, even when it is 0, so the first update comes a frame later.
                step = 1;
                return true;
            case 1:
                if (duration > 0f)
                {
                    step = 2;
                    return Emit();
                }

                return Finish();
            case 2:
                t += unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
                return t <= duration ? Emit() : Finish();
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    void IStoppableRoutine.Stopped()
    {
        // Stopped from inside its own last callbacks: Finish puts it back once they return.
        if (step == 3 || !pooled)
        {
            return;
        }

        step = 3;
        update = null;
        end = null;
        current = null;
        Spare.Push(this);
    }

    private bool Emit()
    {
        // Cleared before the callback: one that stops this tween hands the run back at once.
        current = null;
        update!(startValue + ((endValue - startValue) * curve.Evaluate(t / duration)));
        return true;
    }

    private bool Finish()
    {
        step = 3;
        current = null;
        TweenUtils.UpdateFloatDelegate finalUpdate = update!;
        SimpleDelegate? finalEnd = end;
        update = null;
        end = null;
        finalUpdate(endValue);
        finalEnd?.Invoke();

        // Back in stock only after the callbacks, which may start tweens of their own.
        if (pooled)
        {
            Spare.Push(this);
        }

        return false;
    }
}
