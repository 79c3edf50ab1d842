namespace Engine;

/// <summary>
/// Wait, then call: a frame task that runs a first action (if any) as it starts, yields one wait,
/// then runs the last action and ends. Pooled, so the freezes, drownings, buffs and music segments
/// of a long match make no garbage; run it on a component with <c>RunCoroutine</c>.
/// </summary>
public sealed class Alarm : StockedRun<Alarm>
{
    // Each alarm keeps its own waits for a length given as seconds; a wait is read when it is yielded.
    private readonly WaitForSeconds _scaled = new(0f);
    private readonly WaitForSecondsRealtime _real = new(0f);

    private Action? _first;
    private Action? _last;
    private object? _wait;
    private IAlarmTarget? _target;
    private int _tag;
    private bool _realTime;

    /// <summary>Runs <paramref name="first"/> now, then <paramref name="last"/> once <paramref name="wait"/> is over.</summary>
    public static Alarm After(object wait, Action last, Action? first = null)
    {
        Alarm alarm = Take();
        alarm._wait = wait;
        alarm._last = last;
        alarm._first = first;
        return alarm;
    }

    /// <summary>Calls <paramref name="last"/> after <paramref name="seconds"/> of game time (or real time).</summary>
    public static Alarm After(float seconds, Action last, bool realTime = false)
    {
        Alarm alarm = Take();
        alarm._wait = alarm.WaitOf(seconds, realTime);
        alarm._last = last;
        return alarm;
    }

    /// <summary>Asks <paramref name="target"/> for the length as it starts, then tells it when the time is up.</summary>
    public static Alarm For(IAlarmTarget target, int tag, bool realTime = false)
    {
        Alarm alarm = Take();
        alarm._target = target;
        alarm._tag = tag;
        alarm._realTime = realTime;
        return alarm;
    }

    public override bool MoveNext()
    {
        switch (Step)
        {
            case 0:
                Step = 1;
                if (_target is { } target)
                {
                    Current = WaitOf(target.OnAlarmSet(_tag), _realTime);
                }
                else
                {
                    Current = _wait;
                    _first?.Invoke();
                }

                return true;
            case 1:
                Step = Ended;
                Current = null;
                Action? last = _last;
                IAlarmTarget? ringing = _target;
                int tag = _tag;
                Release();
                if (ringing is not null)
                {
                    ringing.OnAlarmRang(tag);
                }
                else
                {
                    last?.Invoke();
                }

                // Back in stock only after the last action, which may stop this task or set other alarms.
                return Finish();
            default:
                return false;
        }
    }

    protected override void Release()
    {
        _first = null;
        _last = null;
        _wait = null;
        _target = null;
    }

    private object WaitOf(float seconds, bool realTime)
    {
        if (realTime)
        {
            _real.Seconds = seconds;
            return _real;
        }

        _scaled.Seconds = seconds;
        return _scaled;
    }
}
