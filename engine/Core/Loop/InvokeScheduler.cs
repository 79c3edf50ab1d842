/*
 * Keeps by-name calls in one flat list and fires those that are due when RunDue is called.
 * Schedule resolves the method to a delegate up front and appends an entry. Cancel and RunDue only
 * blank an entry's Target, because a running call may come back into Schedule or Cancel and the
 * indexes must hold still. RunDue sweeps the blanked entries out once its walk is over.
 */
namespace Engine;

/// <summary>Delayed calls by operation name, counted in scaled game time.</summary>
internal sealed class InvokeScheduler
{
    private readonly List<Pending> _pending = new(64);
    private bool _hasRemoved;

    public void Schedule(Behaviour target, string methodName, float delay, float repeatRate)
    {
        var invoker = MethodCache.Parameterless(target.GetType(), methodName);
        if (invoker is null)
        {
            Debug.LogError($"Trying to Invoke method: {target.GetType().Name}.{methodName} couldn't be called.");
            return;
        }

        // Nothing here resets this flag, so in Cancel it only rules out behaviours that have never
        // scheduled a call.
        target.HasScheduledInvokes = true;
        _pending.Add(new Pending(target, methodName, invoker, Time.GameTimeAsDouble + Math.Max(0f, delay), repeatRate, Time.FrameCount));
    }

    /// <summary>
    /// A null name cancels all of the target's calls, as destruction does.
    /// </summary>
    public void Cancel(Behaviour target, string? methodName)
    {
        // Most behaviours never schedule a call; destroying one then costs no walk of the list.
        if (!target.HasScheduledInvokes)
        {
            return;
        }

        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Target is not null && ReferenceEquals(p.Target, target) && (methodName is null || p.MethodName == methodName))
            {
                _pending[i] = p with { Target = null };
                _hasRemoved = true;
            }
        }
    }

    public bool IsInvoking(Behaviour target, string? methodName)
    {
        foreach (var p in _pending)
        {
            if (p.Target is not null && ReferenceEquals(p.Target, target) && (methodName is null || p.MethodName == methodName))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls every due invocation, in the order they were scheduled; new ones wait for the next frame.</summary>
    public void RunDue()
    {
        var now = Time.GameTimeAsDouble;
        var frame = Time.FrameCount;
        var count = _pending.Count;
        for (var i = 0; i < count; i++)
        {
            var p = _pending[i];
            if (p.Target is null)
            {
                continue;
            }

            // Destruction cancels calls before it runs OnDestroy, so a call scheduled inside that
            // handler is still listed and gets dropped here.
            if (p.Target.IsDestroyed)
            {
                _pending[i] = p with { Target = null };
                _hasRemoved = true;
                continue;
            }

            // A call scheduled in frame 10 with zero delay waits for frame 11, even if it was
            // added before this pass.
            if (p.Frame >= frame || now < p.Due)
            {
                continue;
            }

            if (p.RepeatRate > 0f)
            {
                // Stored before the call, so a handler that cancels its own repeat is not
                // overwritten. The next time counts from the old due time: due 2.0 at rate 0.5,
                // run at 2.1, gives 2.5.
                _pending[i] = p with { Due = p.Due + p.RepeatRate, Frame = frame };
            }
            else
            {
                _pending[i] = p with { Target = null };
                _hasRemoved = true;
            }

            try
            {
                p.Invoker(p.Target, null);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }

        if (_hasRemoved)
        {
            _pending.RemoveAll(static p => p.Target is null);
            _hasRemoved = false;
        }
    }

    /// <summary>
    /// Shortens the list at once, so it belongs outside RunDue, which indexes up to a count taken
    /// at its start.
    /// </summary>
    public void Clear() => _pending.Clear();

    private readonly record struct Pending(Behaviour? Target, string MethodName, Action<object, object?> Invoker, double Due, float RepeatRate, int Frame);
}
