using Engine;
using Framework.Delegates;

namespace Framework.UserInput;

/// <summary>
/// One input device seen as a uniform controller: up to two virtual analog sticks and ten named
/// buttons whose presses and releases are reported through the callback fields. A controller never
/// polls itself: its owner (<see cref="StackedControllers"/>) calls <see cref="DoUpdate"/> once per
/// frame, and only where <see cref="IsRunningInRightPlatform"/> holds. Stick 0 is the first stick.
/// </summary>
public abstract class GameController : Behaviour
{
    public Transform? controlledTransform;

    public SimpleDelegate? aButtonDownDelegate;
    public SimpleDelegate? bButtonDownDelegate;
    public SimpleDelegate? xButtonDownDelegate;
    public SimpleDelegate? yButtonDownDelegate;
    public SimpleDelegate? l1ButtonDownDelegate;
    public SimpleDelegate? l2ButtonDownDelegate;
    public SimpleDelegate? r1ButtonDownDelegate;
    public SimpleDelegate? r2ButtonDownDelegate;
    public SimpleDelegate? startButtonDownDelegate;
    public SimpleDelegate? backButtonDownDelegate;
    public SimpleDelegate? aButtonUpDelegate;
    public SimpleDelegate? bButtonUpDelegate;
    public SimpleDelegate? xButtonUpDelegate;
    public SimpleDelegate? yButtonUpDelegate;
    public SimpleDelegate? l1ButtonUpDelegate;
    public SimpleDelegate? l2ButtonUpDelegate;
    public SimpleDelegate? r1ButtonUpDelegate;
    public SimpleDelegate? r2ButtonUpDelegate;
    public SimpleDelegate? startButtonUpDelegate;
    public SimpleDelegate? backButtonUpDelegate;

    private bool _inputEnabled;

    protected GameController() => _inputEnabled = true;

    /// <summary>A switch that the owner honours; the controllers themselves do not read it.</summary>
    public bool inputEnabled
    {
        get => _inputEnabled;
        set => _inputEnabled = value;
    }

    public abstract void SetControlledTransform(Transform? t);

    public abstract bool IsStickActive(int stick);

    /// <summary>How far the stick is pushed; 0 at rest.</summary>
    public abstract float GetSpeed(int stick);

    /// <summary>The stick's direction as a bearing in degrees, [0, 360).</summary>
    public abstract float GetAngle(int stick);

    public abstract float GetRawHorizontalAxis(int stick);

    public abstract float GetRawVerticalAxis(int stick);

    public abstract bool IsRunningInRightPlatform();

    /// <summary>Reads the device for this frame, refreshes the sticks and fires the button callbacks.</summary>
    public abstract void DoUpdate();

    public abstract void ResetController();
}
