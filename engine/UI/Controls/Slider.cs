namespace Engine;

/// <summary>
/// A horizontal slider. Its value runs from <see cref="MinValue"/> to <see cref="MaxValue"/> (0 to 1
/// by default); the fill grows from the left edge to the value and the handle sits on it. Pressing or
/// dragging on it, while interactable, moves the value to the pointer.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _value;
    private float _minValue;
    private float _maxValue = 1f;

    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>Stretched from the left edge of its parent to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Anchored at the value along its parent.</summary>
    public RectTransform? HandleRect { get; set; }

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, true);
        }
    }

    /// <summary>Setting it clamps it, moves the visuals and, if it changed, raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = float.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        MoveToPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData) => MoveToPointer(eventData);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void MoveToPointer(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        var track = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? (RectTransform)Transform;
        var local = track.InverseTransformPoint(new Vector3(eventData.Position, 0f));
        var rect = track.Rect;
        if (rect.Width > 0)
        {
            NormalizedValue = Math.Clamp((local.X - rect.XMin) / rect.Width, 0f, 1f);
        }
    }

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        var clamped = Math.Clamp(value, lo, hi);
        if (WholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        var changed = clamped != _value;
        _value = clamped;
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        // Only the horizontal anchors follow the value; the vertical ones stay as authored.
        if (FillRect != null)
        {
            FillRect.SetLayout(new Vector2(0f, FillRect.AnchorMin.Y), new Vector2(t, FillRect.AnchorMax.Y), FillRect.Pivot, FillRect.SizeDelta);
        }

        if (HandleRect != null)
        {
            HandleRect.SetLayout(new Vector2(t, HandleRect.AnchorMin.Y), new Vector2(t, HandleRect.AnchorMax.Y), HandleRect.Pivot, HandleRect.SizeDelta);
        }
    }
}
