using System.Collections;
using Engine;
using Framework.Delegates;

namespace Framework.Tweening;

/// <summary>
/// Time-based interpolation as frame tasks: after the delay the update callback gets the eased
/// value once per frame, then once more the exact end value, then the end callback runs. A task
/// that is stopped makes no further calls.
/// </summary>
public static class TweenUtils
{
    public delegate void UpdateFloatDelegate(float value);

    public delegate void UpdateVector2Delegate(Vector2 value);

    public delegate void UpdateVector3Delegate(Vector3 value);

    // The first three share their keys but stay separate objects, so each type can be tuned alone.
    public static readonly EasingCurve noEaseCurve = SteadyRiseCurve();
    public static readonly EasingCurve easeOutCurve = SteadyRiseCurve();
    public static readonly EasingCurve easeInCurve = new(
        new EasingKey(0f, 0f, 0f, 0f),
        new EasingKey(1f, 1f, 1.5f, 1.5f));
    public static readonly EasingCurve easeInOutCurve = SteadyRiseCurve();
    public static readonly EasingCurve bounceOutCurve = new(
        new EasingKey(0f, 0f, 10.7108f, 10.7108f, 0f, 0.206804f),
        new EasingKey(0.625f, 1f, -4.990141f, 3.466648f, 0.320586f, 0.428737f),
        new EasingKey(0.760677f, 1.25f, 0.002363f, 0.002363f, 0.326222f, 0.371945f),
        new EasingKey(0.9f, 1f, -3.057821f, 3.515377f, 0.482728f, 0.362515f),
        new EasingKey(0.95f, 1.101887f, 0f, 0f, 0.603669f, 0.241969f),
        new EasingKey(1f, 1f, -5.013115f, 0f, 0.35213f, 0f));

    /// <summary>The curve of each <see cref="ETweenType"/>, indexed by its value.</summary>
    public static readonly IReadOnlyList<EasingCurve> animationCurves =
        [noEaseCurve, easeOutCurve, easeInCurve, easeInOutCurve, bounceOutCurve];

    public static IEnumerator TweenFloat(float startValue, float endValue, float duration, float delay, ETweenType tweenType,
        UpdateFloatDelegate updateFloatDelegate, SimpleDelegate? tweenEndDelegate, bool unscaledTime)
    {
        var curve = CurveFor(tweenType);
        ArgumentNullException.ThrowIfNull(updateFloatDelegate);
        return FloatTweenRun.Create(startValue, endValue, duration, delay, curve, updateFloatDelegate, tweenEndDelegate, unscaledTime);
    }

    public static Coroutine TweenFloat(Behaviour component, float startValue, float endValue, float duration, float delay,
        ETweenType tweenType, UpdateFloatDelegate updateFloatDelegate, SimpleDelegate? tweenEndDelegate, bool unscaledTime)
    {
        ArgumentNullException.ThrowIfNull(component);
        var curve = CurveFor(tweenType);
        ArgumentNullException.ThrowIfNull(updateFloatDelegate);

        // The run is handed straight to the component and never seen by the caller, so it can be reused once it ends.
        return component.StartCoroutine(
            FloatTweenRun.Rent(startValue, endValue, duration, delay, curve, updateFloatDelegate, tweenEndDelegate, unscaledTime));
    }

    /// <summary>
    /// The same tween as <see cref="TweenFloat(Behaviour, float, float, float, float, ETweenType, UpdateFloatDelegate, SimpleDelegate?, bool)"/>
    /// for a caller that keeps no handle, so the task that runs it is reused once it ends.
    /// </summary>
    public static void RunTweenFloat(Behaviour component, float startValue, float endValue, float duration, float delay,
        ETweenType tweenType, UpdateFloatDelegate updateFloatDelegate, SimpleDelegate? tweenEndDelegate, bool unscaledTime)
    {
        ArgumentNullException.ThrowIfNull(component);
        var curve = CurveFor(tweenType);
        ArgumentNullException.ThrowIfNull(updateFloatDelegate);
        component.RunCoroutine(
            FloatTweenRun.Rent(startValue, endValue, duration, delay, curve, updateFloatDelegate, tweenEndDelegate, unscaledTime));
    }

    /// <summary>Makes <paramref name="count"/> handle-less float tweens ahead of need, so a crowd's first busy moments do not make them mid-game.</summary>
    public static void ReserveFloatTweens(int count)
    {
        FloatTweenRun.Reserve(count);
        Runtime.ReserveFrameTasks(count);
    }

    public static IEnumerator TweenVector2(Vector2 startValue, Vector2 endValue, float duration, float delay, ETweenType tweenType,
        UpdateVector2Delegate updateVector2Delegate, SimpleDelegate? tweenEndDelegate, bool unscaledTime)
    {
        var curve = CurveFor(tweenType);
        ArgumentNullException.ThrowIfNull(updateVector2Delegate);
        return RunVector2(startValue, endValue, duration, delay, curve, updateVector2Delegate, tweenEndDelegate, unscaledTime);
    }

    public static Coroutine TweenVector2(Behaviour component, Vector2 startValue, Vector2 endValue, float duration, float delay,
        ETweenType tweenType, UpdateVector2Delegate updateVector2Delegate, SimpleDelegate? tweenEndDelegate, bool unscaledTime)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.StartCoroutine(
            TweenVector2(startValue, endValue, duration, delay, tweenType, updateVector2Delegate, tweenEndDelegate, unscaledTime));
    }

    public static IEnumerator TweenVector3(Vector3 startValue, Vector3 endValue, float duration, float delay, ETweenType tweenType,
        UpdateVector3Delegate updateVector3Delegate, SimpleDelegate? tweenEndDelegate, bool unscaledTime)
    {
        var curve = CurveFor(tweenType);
        ArgumentNullException.ThrowIfNull(updateVector3Delegate);
        return RunVector3(startValue, endValue, duration, delay, curve, updateVector3Delegate, tweenEndDelegate, unscaledTime);
    }

    public static Coroutine TweenVector3(Behaviour component, Vector3 startValue, Vector3 endValue, float duration, float delay,
        ETweenType tweenType, UpdateVector3Delegate updateVector3Delegate, SimpleDelegate? tweenEndDelegate, bool unscaledTime)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.StartCoroutine(
            TweenVector3(startValue, endValue, duration, delay, tweenType, updateVector3Delegate, tweenEndDelegate, unscaledTime));
    }

    private static EasingCurve CurveFor(ETweenType tweenType)
    {
        var index = (int)tweenType;
        if (index < 0 || index >= animationCurves.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(tweenType), tweenType, "Unknown tween type.");
        }

        return animationCurves[index];
    }

    // Most tweens start at once; they share one wait instead of making one each.
    private static readonly WaitForSeconds NoDelay = new(0f);

    // A wait is only read when it is yielded, so the few delays a game uses over and over are shared too.
    private const int MaxSharedDelays = 16;
    private static readonly Dictionary<float, WaitForSeconds> SharedDelays = [];

    private static WaitForSeconds Delay(float seconds)
    {
        if (seconds == 0f)
        {
            return NoDelay;
        }

        if (SharedDelays.TryGetValue(seconds, out var shared))
        {
            return shared;
        }

        var wait = new WaitForSeconds(seconds);
        if (SharedDelays.Count < MaxSharedDelays)
        {
            SharedDelays[seconds] = wait;
        }

        return wait;
    }

    private static float FrameStep(bool unscaledTime) => unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;

    private static IEnumerator RunVector2(Vector2 startValue, Vector2 endValue, float duration, float delay, EasingCurve curve,
        UpdateVector2Delegate update, SimpleDelegate? end, bool unscaledTime)
    {
        yield return Delay(delay);
        if (duration > 0f)
        {
            var t = 0f;
            while (t <= duration)
            {
                update(startValue + ((endValue - startValue) * curve.Evaluate(t / duration)));
                yield return null;
                t += FrameStep(unscaledTime);
            }
        }

        update(endValue);
        end?.Invoke();
    }

    // Unlike the float and 2-vector forms, this one waits only for a positive delay, so with no
    // delay its first update happens inside the call that starts it.
    private static IEnumerator RunVector3(Vector3 startValue, Vector3 endValue, float duration, float delay, EasingCurve curve,
        UpdateVector3Delegate update, SimpleDelegate? end, bool unscaledTime)
    {
        if (delay > 0f)
        {
            yield return Delay(delay);
        }

        if (duration > 0f)
        {
            var t = 0f;
            while (t <= duration)
            {
                update(startValue + ((endValue - startValue) * curve.Evaluate(t / duration)));
                yield return null;
                t += FrameStep(unscaledTime);
            }
        }

        update(endValue);
        end?.Invoke();
    }

    private static EasingCurve SteadyRiseCurve() => new(
        new EasingKey(0f, 0f, 0.75f, 0.75f),
        new EasingKey(1f, 1f, 0f, 0f));
}
