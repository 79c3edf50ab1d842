namespace Engine;

/// <summary>
/// Ramps a value over time, in up to three legs (ramp up, hold, ramp down; or hold, then fade), as
/// one frame task, so its steps keep their place among the frame's other tasks from start to end.
/// A ramp leg tells its target it starts and its progress 0, then each frame adds the frame's time
/// and, while it has not passed the leg's length, tells the progress; once past, the leg ends in
/// that step. A hold leg tells it starts, yields its wait, and ends when it resumes. Pooled: no
/// garbage.
/// </summary>
public sealed class Ramp : StockedRun<Ramp>
{
    private const int Legs = 3;

    private readonly RampLeg[] _legs = new RampLeg[Legs];
    private readonly WaitForSeconds _scaled = new(0f);
    private readonly WaitForSecondsRealtime _real = new(0f);

    private IRampTarget? _target;
    private RampState _state;
    private bool _realTime;
    private int _leg;
    private float _t;

    /// <summary>A ramp of <paramref name="target"/> through the given legs; <paramref name="state"/> is handed back at every step.</summary>
    public static Ramp Rent(IRampTarget target, RampState state, bool realTime, RampLeg first, RampLeg second = default, RampLeg third = default)
    {
        Ramp ramp = Take();
        ramp._target = target;
        ramp._state = state;
        ramp._realTime = realTime;
        ramp._legs[0] = first;
        ramp._legs[1] = second;
        ramp._legs[2] = third;
        ramp._leg = 0;
        return ramp;
    }

    public override bool MoveNext()
    {
        IRampTarget target = _target!;
        Current = null;
        if (Step == 0)
        {
            Step = 1;
            return StartLeg(target);
        }

        if (Step != 1)
        {
            return false;
        }

        RampLeg leg = _legs[_leg];
        if (!leg.Holds)
        {
            _t += _realTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
            if (!(_t > leg.Seconds))
            {
                target.OnRamp(_leg, _t / leg.Seconds, ref _state);
                return true;
            }
        }

        return EndLeg(target);
    }

    protected override void Release() => _target = null;

    private bool StartLeg(IRampTarget target)
    {
        RampLeg leg = _legs[_leg];
        _t = 0f;
        target.OnLegStart(_leg, ref _state);
        if (leg.Holds)
        {
            Current = leg.Wait ?? WaitOf(leg.Seconds);
        }
        else
        {
            target.OnRamp(_leg, 0f, ref _state);
        }

        return true;
    }

    private bool EndLeg(IRampTarget target)
    {
        bool last = _leg == Legs - 1 || !_legs[_leg + 1].IsSet;
        if (last)
        {
            Step = Ended;
            target.OnLegEnd(_leg, ref _state);

            // Back in stock only after the last action, which may stop this task or start others.
            return Finish();
        }

        target.OnLegEnd(_leg, ref _state);
        _leg++;
        return StartLeg(target);
    }

    private object WaitOf(float seconds)
    {
        if (_realTime)
        {
            _real.Seconds = seconds;
            return _real;
        }

        _scaled.Seconds = seconds;
        return _scaled;
    }
}
