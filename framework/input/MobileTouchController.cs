using Engine;

namespace Framework.UserInput;

/// <summary>
/// The phone controller: a floating virtual analog stick in each half of the screen and twenty
/// button actions for on-screen buttons to call. A free stick is taken by a finger that lands in
/// its half; its base jumps under the finger and the knob follows within a circle. Stick 0 is the
/// first stick created (the left one when both are enabled).
/// </summary>
public partial class MobileTouchController : GameController
{
    public bool leftStickEnabled = true;
    public Image? leftStickBaseImage;
    public Image? leftStickImage;
    public bool rightStickEnabled = true;
    public Image? rightStickBaseImage;
    public Image? rightStickImage;
    public Button? buttonA;
    public Image? buttonAImage;
    public Button? buttonB;
    public Image? buttonBImage;
    public Button? buttonX;
    public Image? buttonXImage;
    public Button? buttonY;
    public Image? buttonYImage;

    private readonly List<AnalogStick> analogSticks;

    public MobileTouchController()
    {
        analogSticks = [];
        inputEnabled = true;
    }

    /// <summary>The sticks that were created, left first.</summary>
    public IReadOnlyList<AnalogStick> AnalogSticks => analogSticks;

    public override void SetControlledTransform(Transform? t) => controlledTransform = t;

    public override bool IsStickActive(int stick) => Stick(stick) is { } s && s.touchID != -1;

    public override float GetSpeed(int stick) => Stick(stick)?.GetSpeed() ?? 0f;

    public override float GetAngle(int stick) => Stick(stick)?.GetAngle() ?? 0f;

    public override float GetRawHorizontalAxis(int stick) => Stick(stick)?.GetRawHorizontalAxis() ?? 0f;

    public override float GetRawVerticalAxis(int stick) => Stick(stick)?.GetRawVerticalAxis() ?? 0f;

    public override bool IsRunningInRightPlatform() => Application.IsMobilePlatform && !Application.IsEditor;

    public override void DoUpdate()
    {
        var touchCount = Input.TouchCount;
        foreach (var stick in analogSticks)
        {
            for (var i = 0; i < touchCount; i++)
            {
                var touch = Input.GetTouch(i);
                if (stick.touchID == -1 || stick.touchID == touch.FingerId)
                {
                    stick.Update(touch);
                }
            }

            if (touchCount == 0)
            {
                stick.ForceTouchEnd();
            }

            // Real time, so released sticks fade out even while the game is paused; no lower bound.
            if (stick.touchID == -1)
            {
                stick.SetAlpha(stick.alpha - Time.UnscaledDeltaTime);
            }
        }
    }

    public override void ResetController()
    {
    }

    public void AButtonDownAction() => aButtonDownDelegate?.Invoke();

    public void AButtonUpAction() => aButtonUpDelegate?.Invoke();

    public void BButtonDownAction() => bButtonDownDelegate?.Invoke();

    public void BButtonUpAction() => bButtonUpDelegate?.Invoke();

    public void XButtonDownAction() => xButtonDownDelegate?.Invoke();

    public void XButtonUpAction() => xButtonUpDelegate?.Invoke();

    public void YButtonDownAction() => yButtonDownDelegate?.Invoke();

    public void YButtonUpAction() => yButtonUpDelegate?.Invoke();

    public void L1ButtonDownAction() => l1ButtonDownDelegate?.Invoke();

    public void L1ButtonUpAction() => l1ButtonUpDelegate?.Invoke();

    public void L2ButtonDownAction() => l2ButtonDownDelegate?.Invoke();

    public void L2ButtonUpAction() => l2ButtonUpDelegate?.Invoke();

    public void R1ButtonDownAction() => r1ButtonDownDelegate?.Invoke();

    public void R1ButtonUpAction() => r1ButtonUpDelegate?.Invoke();

    public void R2ButtonDownAction() => r2ButtonDownDelegate?.Invoke();

    public void R2ButtonUpAction() => r2ButtonUpDelegate?.Invoke();

    public void StartButtonDownAction() => startButtonDownDelegate?.Invoke();

    public void StartButtonUpAction() => startButtonUpDelegate?.Invoke();

    public void BackButtonDownAction() => backButtonDownDelegate?.Invoke();

    public void BackButtonUpAction() => backButtonUpDelegate?.Invoke();

    /// <summary>Splits the screen as it is now; later size or orientation changes do not move the split.</summary>
    protected override void Awake()
    {
        var width = Screen.Width;
        float half = width / 2;
        if (leftStickEnabled)
        {
            AddStick("left", leftStickBaseImage, leftStickImage, 0f, half);
        }

        if (rightStickEnabled)
        {
            AddStick("right", rightStickBaseImage, rightStickImage, half, width);
        }
    }

    /// <summary>The sticks and buttons exist only on phones.</summary>
    protected override void Start() => GameObject.SetActive(IsRunningInRightPlatform());

    private void AddStick(string side, Image? baseImage, Image? knobImage, float minX, float maxX)
    {
        if (!baseImage || !knobImage)
        {
            Debug.LogError($"{GameObject.Name}: the {side} stick needs its base and knob images; it is left out.");
            return;
        }

        analogSticks.Add(new AnalogStick(baseImage!, knobImage!, minX, maxX));
    }

    private AnalogStick? Stick(int stick) => stick >= 0 && stick < analogSticks.Count ? analogSticks[stick] : null;
}
