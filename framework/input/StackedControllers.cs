/*
 * Spreads one controller's interface over a list of child controllers and folds their stick
 * readings back into one. Setters write straight into the children; when Update polls them, they
 * invoke the delegates planted there. Stick readings are pulled on demand by a fresh scan of the
 * list, so nothing is cached between calls. Fill the list before calling the setters: a controller
 * added later has neither the transform nor the delegates until they are set again.
 */
using Engine;
using Framework.Delegates;

namespace Framework.UserInput;

/// <summary>
/// The owner that makes the input layer run: polls every listed controller that applies to this
/// platform once per frame, hands button callbacks to all of them, and answers stick queries from
/// the last applicable controller whose stick is active (later entries win).
/// </summary>
public class StackedControllers : GameController
{
    /// <summary>
    /// Order matters, both for stick priority and for callback order. Null entries are allowed and
    /// skipped.
    /// </summary>
    public GameController?[] controllers = [];

    /// <summary>
    /// Reaches children of other platforms too, and does so even while inputEnabled is false,
    /// unlike the button setters.
    /// </summary>
    public override void SetControlledTransform(Transform? t)
    {
        foreach (var listed in controllers)
        {
            if (!IsPresent(listed, out var controller))
            {
                continue;
            }

            controller.SetControlledTransform(t);
        }
    }

    /// <summary>Always false: ask <see cref="GetSpeed"/>, which is 0 when no child's stick is active.</summary>
    public override bool IsStickActive(int stick) => false;

    /// <summary>
    /// The static lambda cannot capture the stick, so FromLastActive passes it in as an argument.
    /// </summary>
    public override float GetSpeed(int stick) => FromLastActive(stick, static (c, s) => c.GetSpeed(s));

    public override float GetAngle(int stick) => FromLastActive(stick, static (c, s) => c.GetAngle(s));

    public override float GetRawHorizontalAxis(int stick) => FromLastActive(stick, static (c, s) => c.GetRawHorizontalAxis(s));

    public override float GetRawVerticalAxis(int stick) => FromLastActive(stick, static (c, s) => c.GetRawVerticalAxis(s));

    /// <summary>A stack is never polled by another stack.</summary>
    public override bool IsRunningInRightPlatform() => false;

    /// <summary>
    /// Empty because the polling is done in Update, which the stack runs for itself.
    /// </summary>
    public override void DoUpdate()
    {
    }

    public override void ResetController()
    {
        foreach (var listed in controllers)
        {
            if (!IsPresent(listed, out var controller))
            {
                continue;
            }

            controller.ResetController();
        }
    }

    /// <summary>
    /// This and the setters below replace the child's delegate rather than add to it, so one
    /// handler is kept per button and null clears it. Two children that see the same press in one
    /// frame would both invoke the handler.
    /// </summary>
    public void SetAButtonDownDelegate(SimpleDelegate? del) => SetOnAll(del, static (c, d) => c.aButtonDownDelegate = d);

    public void SetBButtonDownDelegate(SimpleDelegate? del) => SetOnAll(del, static (c, d) => c.bButtonDownDelegate = d);

    public void SetXButtonDownDelegate(SimpleDelegate? del) => SetOnAll(del, static (c, d) => c.xButtonDownDelegate = d);

    public void SetYButtonDownDelegate(SimpleDelegate? del) => SetOnAll(del, static (c, d) => c.yButtonDownDelegate = d);

    public void SetL1ButtonDownDelegate(SimpleDelegate? del) => SetOnAll(del, static (c, d) => c.l1ButtonDownDelegate = d);

    public void SetL2ButtonDownDelegate(SimpleDelegate? del) => SetOnAll(del, static (c, d) => c.l2ButtonDownDelegate = d);

    public void SerR1ButtonDownDelegate(SimpleDelegate? del) => SetOnAll(del, static (c, d) => c.r1ButtonDownDelegate = d);

    public void SetR2ButtonDownDelegate(SimpleDelegate? del) => SetOnAll(del, static (c, d) => c.r2ButtonDownDelegate = d);

    public void SetStartButtonDownDelegate(SimpleDelegate? del) => SetOnAll(del, static (c, d) => c.startButtonDownDelegate = d);

    public void SetBackButtonDownDelegate(SimpleDelegate? del) => SetOnAll(del, static (c, d) => c.backButtonDownDelegate = d);

    public void SetAButtonUpDelegate(SimpleDelegate? del) => SetOnAll(del, static (c, d) => c.aButtonUpDelegate = d);

    public void SetBButtonUpDelegate(SimpleDelegate? del) => SetOnAll(del, static (c, d) => c.bButtonUpDelegate = d);

    public void SetXButtonUpDelegate(SimpleDelegate? del) => SetOnAll(del, static (c, d) => c.xButtonUpDelegate = d);

    public void SetYButtonUpDelegate(SimpleDelegate? del) => SetOnAll(del, static (c, d) => c.yButtonUpDelegate = d);

    public void SetL1ButtonUpDelegate(SimpleDelegate? del) => SetOnAll(del, static (c, d) => c.l1ButtonUpDelegate = d);

    public void SetL2ButtonUpDelegate(SimpleDelegate? del) => SetOnAll(del, static (c, d) => c.l2ButtonUpDelegate = d);

    public void SerR1ButtonUpDelegate(SimpleDelegate? del) => SetOnAll(del, static (c, d) => c.r1ButtonUpDelegate = d);

    public void SetR2ButtonUpDelegate(SimpleDelegate? del) => SetOnAll(del, static (c, d) => c.r2ButtonUpDelegate = d);

    public void SetStartButtonUpDelegate(SimpleDelegate? del) => SetOnAll(del, static (c, d) => c.startButtonUpDelegate = d);

    public void SetBackButtonUpDelegate(SimpleDelegate? del) => SetOnAll(del, static (c, d) => c.backButtonUpDelegate = d);

    /// <summary>Polls the applicable controllers in list order, so their callbacks fire in that order.</summary>
    protected override void Update()
    {
        // Stops the polling only; stick queries do not look at this flag.
        if (!inputEnabled)
        {
            return;
        }

        // The loop holds the array it started with, so a callback that assigns a new array to
        // controllers takes effect from the next Update.
        foreach (var listed in controllers)
        {
            if (!IsPresent(listed, out var controller))
            {
                continue;
            }

            if (controller.IsRunningInRightPlatform())
            {
                controller.DoUpdate();
            }
        }
    }

    /// <summary>
    /// Platform fit is tested first, so a child that does not apply is never asked about its stick.
    /// </summary>
    private float FromLastActive(int stick, Func<GameController, int, float> query)
    {
        var answer = 0f;
        foreach (var listed in controllers)
        {
            if (!IsPresent(listed, out var controller))
            {
                continue;
            }

            if (controller.IsRunningInRightPlatform() && controller.IsStickActive(stick))
            {
                // Overwrites instead of returning, which lets later entries win: active children
                // answering 1 and then 0.5 give 0.5, and an inactive third leaves it at 0.5.
                answer = query(controller, stick);
            }
        }

        return answer;
    }

    /// <summary>Ignored while input is disabled; a lost assignment is not restored later.</summary>
    private void SetOnAll(SimpleDelegate? del, Action<GameController, SimpleDelegate?> assign)
    {
        if (!inputEnabled)
        {
            return;
        }

        foreach (var listed in controllers)
        {
            if (!IsPresent(listed, out var controller))
            {
                continue;
            }

            // There is no platform test here, so children that are not polled get the delegate as
            // well.
            assign(controller, del);
        }
    }

    /// <summary>A destroyed controller left in the list is neither polled nor asked.</summary>
    private static bool IsPresent(GameController? listed, out GameController controller)
    {
        // May hand out null despite its type, so callers may use the out value only after a true
        // result.
        controller = listed!;
        // Relies on the engine object's conversion to bool, which a plain null comparison would
        // not replace for destroyed objects.
        return listed;
    }
}
