/*
 * Polls a joystick into stored stick values and button callbacks. Awake builds the two sticks from
 * the name prefixes, and each DoUpdate stores their smoothed axes, then fires presses, then
 * releases. Activity, speed and angle come from the stored values and so change only with a poll,
 * while the raw axis methods ask the input system directly.
 */
using Engine;
using Framework.Utils;

namespace Framework.UserInput;

/// <summary>
/// Two analog sticks read from named input axes ("Joy1Horizontal" and so on) and ten buttons read
/// from the first joystick's buttons 0 to 9, whatever the stick names say.
/// </summary>
public partial class GamePad : GameController
{
    /// <summary>
    /// One table serves every instance: the lambdas fetch the callback from the pad being polled,
    /// so callbacks assigned or replaced later are picked up. Row order is also the order in which
    /// callbacks fire within a frame.
    /// </summary>
    private static readonly ButtonRow[] ButtonRows =
    [
        new("joystick 1 button 0", static p => p.xButtonDownDelegate, static p => p.xButtonUpDelegate),
        new("joystick 1 button 1", static p => p.aButtonDownDelegate, static p => p.aButtonUpDelegate),
        new("joystick 1 button 2", static p => p.bButtonDownDelegate, static p => p.bButtonUpDelegate),
        new("joystick 1 button 3", static p => p.yButtonDownDelegate, static p => p.yButtonUpDelegate),
        new("joystick 1 button 4", static p => p.l1ButtonDownDelegate, static p => p.l1ButtonUpDelegate),
        new("joystick 1 button 5", static p => p.r1ButtonDownDelegate, static p => p.r1ButtonUpDelegate),
        new("joystick 1 button 6", static p => p.l2ButtonDownDelegate, static p => p.l2ButtonUpDelegate),
        new("joystick 1 button 7", static p => p.r2ButtonDownDelegate, static p => p.r2ButtonUpDelegate),
        new("joystick 1 button 8", static p => p.backButtonDownDelegate, static p => p.backButtonUpDelegate),
        new("joystick 1 button 9", static p => p.startButtonDownDelegate, static p => p.startButtonUpDelegate),
    ];

    /// <summary>
    /// Prefixes for the axis names, read once in Awake; a later change has no effect on the sticks
    /// already built.
    /// </summary>
    public string joystick1Name = "Joy1";
    public string joystick2Name = "Joy2";

    /// <summary>
    /// Empty until Awake, which makes Stick return null and the sticks read as resting.
    /// </summary>
    private AnalogStick[] analogSticks = [];

    public GamePad() => inputEnabled = true;

    public override void SetControlledTransform(Transform? t) => controlledTransform = t;

    /// <summary>
    /// An exact comparison with no dead zone: the slightest deflection left in the smoothed axes
    /// counts as active.
    /// </summary>
    public override bool IsStickActive(int stick) => Stick(stick) is { } s && s.axisValues.Length() != 0f;

    /// <summary>The deflection; above 1 when both axes are pushed fully.</summary>
    public override float GetSpeed(int stick) => Stick(stick)?.axisValues.Length() ?? 0f;

    /// <summary>
    /// A missing stick gives 0, which is also a valid bearing, so check IsStickActive before
    /// relying on it.
    /// </summary>
    public override float GetAngle(int stick) => Stick(stick) is { } s ? VectorTools.GetAngle(Vector2.Zero, s.axisValues) : 0f;

    /// <summary>The unsmoothed axis, read now; only sticks 0 and 1 exist.</summary>
    public override float GetRawHorizontalAxis(int stick) => Input.GetAxisRaw(analogSticks[stick].horizontalAxisName);

    public override float GetRawVerticalAxis(int stick) => Input.GetAxisRaw(analogSticks[stick].verticalAxisName);

    public override bool IsRunningInRightPlatform() => true;

    public override void DoUpdate()
    {
        // The sticks are refreshed first so that a button callback asking for speed or angle gets
        // this frame's values.
        foreach (var stick in analogSticks)
        {
            stick.axisValues = new Vector2(Input.GetAxis(stick.horizontalAxisName), Input.GetAxis(stick.verticalAxisName));
        }

        foreach (var row in ButtonRows)
        {
            // The key is queried only when a callback is set.
            if (row.Down(this) is { } down && Input.GetKeyDown(row.ButtonName))
            {
                down();
            }
        }

        // A separate pass puts this frame's presses ahead of its releases, and a release callback
        // assigned by a press handler is already seen here.
        foreach (var row in ButtonRows)
        {
            if (row.Up(this) is { } up && Input.GetKeyUp(row.ButtonName))
            {
                up();
            }
        }
    }

    public override void ResetController()
    {
    }

    protected override void Awake() =>
        analogSticks =
        [
            new AnalogStick(joystick1Name + "Horizontal", joystick1Name + "Vertical"),
            new AnalogStick(joystick2Name + "Horizontal", joystick2Name + "Vertical"),
        ];

    /// <summary>Sticks above 1 do not exist; a negative index is a caller error.</summary>
    private AnalogStick? Stick(int stick) => stick > 1 || stick >= analogSticks.Length ? null : analogSticks[stick];
}
