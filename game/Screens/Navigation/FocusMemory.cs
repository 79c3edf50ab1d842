using Engine;
using Framework.UI;

/// <summary>
/// Where the focus was on a screen that a popup now covers, so that closing the popup brings it
/// back there; forgotten once that screen goes away (a menu that opens afresh starts from its
/// default control).
/// </summary>
internal sealed class FocusMemory
{
    private readonly Dictionary<PanelBase, Selectable> _covered = [];
    private readonly List<PanelBase> _gone = [];

    /// <summary>Whether the last <see cref="Restore"/> found a remembered control.</summary>
    public bool Restored { get; private set; }

    /// <summary>The focused control went out of reach: kept if it is still there, only covered.</summary>
    public void Lost(Selectable control)
    {
        if (ScreenOf(control) is { } screen && control.IsActiveAndEnabled && control.IsInteractable())
        {
            _covered[screen] = control;
        }
    }

    /// <summary>The control itself went away (hidden, or no longer pressable) while its screen stays up and in use.</summary>
    public static bool StillOnItsScreen(Selectable control) =>
        !(control.IsActiveAndEnabled && control.IsInteractable()) && ScreenOf(control) is { visible: true } screen
        && screen.GameObject.ActiveInHierarchy && CanvasGroup.InteractableAt(screen.Transform);

    /// <summary>A remembered control that can be reached again, forgotten as it is handed back.</summary>
    public Selectable? Restore(List<Selectable> reachable)
    {
        foreach (var (screen, control) in _covered)
        {
            if (reachable.Contains(control))
            {
                _covered.Remove(screen);
                Restored = true;
                return control;
            }
        }

        Restored = false;
        return null;
    }

    /// <summary>Drops what was remembered of screens that are no longer up.</summary>
    public void Forget()
    {
        _gone.Clear();
        foreach (var (screen, _) in _covered)
        {
            if (screen == null || !screen.visible)
            {
                _gone.Add(screen!);
            }
        }

        foreach (var screen in _gone)
        {
            _covered.Remove(screen);
        }
    }

    private static PanelBase? ScreenOf(Selectable control) => control.GetComponentInParent<PanelBase>();
}
