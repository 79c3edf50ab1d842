using Engine;

namespace Framework.UserInput;

/// <summary>
/// The arrow keys steer one stick toward a point next to the steered object; Z and X are buttons A
/// and B. With <see cref="wasdSteers"/> set, W, A, S and D steer the stick as well.
/// </summary>
public class KeyboardController : GameController
{
    /// <summary>W, A, S and D act as the arrow keys (off by default; arrows alone otherwise).</summary>
    public bool wasdSteers;

    /// <summary>When set, says whether a direction (0 left, 1 right, 2 up, 3 down) is held, in place of the arrows and W A S D: keys the player chose.</summary>
    public Func<int, bool>? steerHeld;

    private Vector3 targetWorldPos;

    public KeyboardController() => inputEnabled = true;

    public override void SetControlledTransform(Transform? t) => controlledTransform = t;

    public override bool IsStickActive(int stick) => Held(Left) || Held(Right) || Held(Up) || Held(Down);

    public override float GetSpeed(int stick) => IsStickActive(0) ? 1f : 0f;

    public override float GetAngle(int stick) => TargetRelativeStick.Angle(targetWorldPos, controlledTransform);

    public override float GetRawHorizontalAxis(int stick) => TargetRelativeStick.RawHorizontalAxis(targetWorldPos, controlledTransform);

    public override float GetRawVerticalAxis(int stick) => TargetRelativeStick.RawVerticalAxis(targetWorldPos, controlledTransform);

    public override bool IsRunningInRightPlatform() => !Application.IsMobilePlatform;

    public override void DoUpdate()
    {
        // Not normalised: a diagonal reaches further, opposite keys cancel.
        var offset = Vector3.Zero;
        if (Held(Left))
        {
            offset += new Vector3(-1f, 0f, 0f);
        }

        if (Held(Right))
        {
            offset += new Vector3(1f, 0f, 0f);
        }

        if (Held(Up))
        {
            offset += new Vector3(0f, 0f, 1f);
        }

        if (Held(Down))
        {
            offset += new Vector3(0f, 0f, -1f);
        }

        if (controlledTransform)
        {
            targetWorldPos = controlledTransform!.Position + offset;
        }

        if (Input.GetKeyDown(KeyCode.Z))
        {
            aButtonDownDelegate?.Invoke();
        }

        if (Input.GetKeyUp(KeyCode.Z))
        {
            aButtonUpDelegate?.Invoke();
        }

        if (Input.GetKeyDown(KeyCode.X))
        {
            bButtonDownDelegate?.Invoke();
        }

        if (Input.GetKeyUp(KeyCode.X))
        {
            bButtonUpDelegate?.Invoke();
        }
    }

    public override void ResetController()
    {
    }

    private const int Left = 0;
    private const int Right = 1;
    private const int Up = 2;
    private const int Down = 3;

    private static readonly KeyCode[] Arrows = [KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow];
    private static readonly KeyCode[] Wasd = [KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.S];

    private bool Held(int direction) =>
        steerHeld?.Invoke(direction) ?? (Input.GetKey(Arrows[direction]) || (wasdSteers && Input.GetKey(Wasd[direction])));
}
