using Engine;

/// <summary>Puts the focus frame around a control, sized to it and as opaque as the screen it sits on.</summary>
internal sealed class FocusFrameMarker
{
    /// <summary>Canvas units between a focused control's edge and its frame.</summary>
    public const float Margin = 14f;

    private readonly RectTransform _frame;
    private readonly CanvasGroup _fade;
    private readonly Vector3[] _corners = new Vector3[4];

    public FocusFrameMarker(RectTransform frame)
    {
        _frame = frame;
        _fade = frame.GameObject.GetComponent<CanvasGroup>() ?? frame.GameObject.AddComponent<CanvasGroup>();
    }

    /// <summary>Shows the frame around <paramref name="control"/>, or hides it when there is none.</summary>
    public void Mark(Selectable? control)
    {
        var show = control != null;
        if (_frame.GameObject.ActiveSelf != show)
        {
            _frame.GameObject.SetActive(show);
        }

        if (control == null)
        {
            return;
        }

        ((RectTransform)control.Transform).GetWorldCorners(_corners);
        var scale = _frame.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        var size = new Vector2(_corners[2].X - _corners[0].X, _corners[2].Y - _corners[0].Y) / scale;
        _frame.SizeDelta = size + new Vector2(Margin * 2f, Margin * 2f);
        _frame.Position = new Vector3((_corners[0].X + _corners[2].X) * 0.5f, (_corners[0].Y + _corners[2].Y) * 0.5f, 0f);

        // The frame lives on a canvas of its own, so it would not fade with the screen it marks: a
        // full-strength frame over a panel still fading in looks stray.
        _fade.Alpha = CanvasGroup.AlphaAt(control.Transform);
    }
}
