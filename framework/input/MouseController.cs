using Engine;
using Framework.UserInput;

/// <summary>
/// The pointer steers one stick toward the ground point under it while the left button is held; a
/// left double click is button A (not over UI), the right button is button B.
/// </summary>
public class MouseController : GameController
{
    private const float DoubleClickSeconds = 0.25f;

    private Vector3 targetWorldPos;
    private float lastClickTime;

    public MouseController() => inputEnabled = true;

    public override void SetControlledTransform(Transform? t) => controlledTransform = t;

    public override bool IsStickActive(int stick) => Input.GetMouseButton(0);

    public override float GetSpeed(int stick) => IsStickActive(0) ? 1f : 0f;

    public override float GetAngle(int stick) => TargetRelativeStick.Angle(targetWorldPos, controlledTransform);

    public override float GetRawHorizontalAxis(int stick) => TargetRelativeStick.RawHorizontalAxis(targetWorldPos, controlledTransform);

    public override float GetRawVerticalAxis(int stick) => TargetRelativeStick.RawVerticalAxis(targetWorldPos, controlledTransform);

    public override bool IsRunningInRightPlatform() => !Application.IsMobilePlatform;

    public override void DoUpdate()
    {
        if (Input.GetMouseButtonDown(0))
        {
            RefreshTarget();

            // Scaled time: while the game is paused every press after a release counts as a double click.
            if (Time.GameTime - lastClickTime < DoubleClickSeconds && aButtonDownDelegate is not null && !IsPointerOverUI())
            {
                aButtonDownDelegate();
            }
        }

        if (Input.GetMouseButtonDown(1))
        {
            bButtonDownDelegate?.Invoke();
        }

        if (Input.GetMouseButton(0))
        {
            RefreshTarget();
        }

        if (Input.GetMouseButtonUp(0))
        {
            aButtonUpDelegate?.Invoke();
            lastClickTime = Time.GameTime;
        }

        if (Input.GetMouseButtonUp(1))
        {
            bButtonUpDelegate?.Invoke();
        }
    }

    public override void ResetController()
    {
    }

    private static bool IsPointerOverUI() => EventSystem.Current is { } events && events.IsPointerOverUIObject();

    /// <summary>The world point under the pointer, its height measured from the main camera's height.</summary>
    private void RefreshTarget()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        var pointer = Input.MousePosition;
        var point = camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, 0f));
        targetWorldPos = new Vector3(point.X, point.Y - camera.Transform.Position.Y, point.Z);
    }
}
