using Engine;
using Framework.UI;

/// <summary>
/// What Esc or the pad's B does on the screen this component sits on: close a popup, refuse a
/// question, resume the game. Screens without one (the main menu) ignore the back key.
/// </summary>
public class BackAction : Behaviour
{
    private static readonly List<BackAction> Registered = [];

    public Action? onBack;

    private PanelBase? _panel;
    private bool _lookedUp;

    static BackAction() => Runtime.Resetting += Registered.Clear;

    /// <summary>The back action of the screen that is up and drawn over every other such screen; null when none is up.</summary>
    public static BackAction? Top()
    {
        BackAction? top = null;
        foreach (var action in Registered)
        {
            if (action.IsUp && (top == null || DrawOrder.Compare(action.Transform, top.Transform) > 0))
            {
                top = action;
            }
        }

        return top;
    }

    /// <summary>Whether the screen is up: a panel while it is shown or showing, any other object while it is active.</summary>
    public bool IsUp
    {
        get
        {
            if (!_lookedUp)
            {
                _panel = GetComponent<PanelBase>();
                _lookedUp = true;
            }

            return GameObject.ActiveInHierarchy && (_panel == null || _panel.visible);
        }
    }

    protected override void OnEnable() => Registered.Add(this);

    protected override void OnDisable() => Registered.Remove(this);
}
