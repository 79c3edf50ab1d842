namespace Engine;

/// <summary>
/// Base of the UI controls. It is interactable when its own flag is set and every canvas group above
/// it allows interaction; it tints its target graphic for the normal, pressed and disabled states.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshTint();
        }
    }

    /// <summary>The graphic that shows the control's state; the graphic on the same object if none is set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>A pointer went down on the control and has not come up yet.</summary>
    public bool IsPressed { get; private set; }

    public bool IsSelected { get; private set; }

    public bool IsInteractable() => _interactable && CanvasGroup.InteractableAt(Transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsPressed = true;
            RefreshTint();
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        RefreshTint();
    }

    public virtual void OnSelect(BaseEventData eventData) => IsSelected = true;

    public virtual void OnDeselect(BaseEventData eventData) => IsSelected = false;

    protected internal override void Awake()
    {
        if (TargetGraphic == null)
        {
            TargetGraphic = GetComponent<Graphic>();
        }
    }

    protected internal override void OnEnable() => RefreshTint();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        RefreshTint();
    }

    // Groups above can change interactivity without telling the control, so the tint is checked each frame.
    protected internal override void LateUpdate() => RefreshTint();

    private void RefreshTint()
    {
        if (TargetGraphic == null)
        {
            return;
        }

        var colors = Colors;
        TargetGraphic.Tint = !IsInteractable() ? colors.DisabledColor : IsPressed ? colors.PressedColor : colors.NormalColor;
    }
}
