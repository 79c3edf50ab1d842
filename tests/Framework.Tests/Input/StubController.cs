using Engine;
using Framework.UserInput;

namespace Framework.Tests.Input;

/// <summary>A controller whose platform answer and stick readings the test sets; records its polls.</summary>
public sealed class StubController : GameController
{
    public bool RunsHere { get; set; } = true;

    public bool StickActive { get; set; }

    public float Reading { get; set; }

    public int Polls { get; private set; }

    public int Resets { get; private set; }

    /// <summary>Called from <see cref="DoUpdate"/>, to fire callbacks as a device would.</summary>
    public Action<StubController>? OnPoll { get; set; }

    public override void SetControlledTransform(Transform? t) => controlledTransform = t;

    public override bool IsStickActive(int stick) => StickActive;

    public override float GetSpeed(int stick) => Reading;

    public override float GetAngle(int stick) => Reading + 1f;

    public override float GetRawHorizontalAxis(int stick) => Reading + 2f;

    public override float GetRawVerticalAxis(int stick) => Reading + 3f;

    public override bool IsRunningInRightPlatform() => RunsHere;

    public override void DoUpdate()
    {
        Polls++;
        OnPoll?.Invoke(this);
    }

    public override void ResetController() => Resets++;
}
