using Engine;

namespace Framework.UserInput;

/// <summary>The arrow keys steer one stick toward a point next to the steered object; Z and X are buttons A and B.</summary>
public class KeyboardController : GameController
{
    private Vector3 targetWorldPos;

    public KeyboardController() => inputEnabled = true;

    public override void SetControlledTransform(Transform? t) => controlledTransform = t;

    public override bool IsStickActive(int stick) =>
        Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.UpArrow) || Input.GetKey(KeyCode.DownArrow);

    public override float GetSpeed(int stick) => IsStickActive(0) ? 1f : 0f;

    public override float GetAngle(int stick) => TargetRelativeStick.Angle(targetWorldPos, controlledTransform);

    public override float GetRawHorizontalAxis(int stick) => TargetRelativeStick.RawHorizontalAxis(targetWorldPos, controlledTransform);

    public override float GetRawVerticalAxis(int stick) => TargetRelativeStick.RawVerticalAxis(targetWorldPos, controlledTransform);

    public override bool IsRunningInRightPlatform() => !Application.IsMobilePlatform;

    public override void DoUpdate()
    {
        // Not normalised: a diagonal reaches further, opposite keys cancel.
        var offset = Vector3.Zero;
        if (Input.GetKey(KeyCode.LeftArrow))
        {
            offset += new Vector3(-1f, 0f, 0f);
        }

        if (Input.GetKey(KeyCode.RightArrow))
        {
            offset += new Vector3(1f, 0f, 0f);
        }

        if (Input.GetKey(KeyCode.UpArrow))
        {
            offset += new Vector3(0f, 0f, 1f);
        }

        if (Input.GetKey(KeyCode.DownArrow))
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
}
