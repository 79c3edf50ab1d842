/*
 * Start measures the section while its vertical layout group is enabled, then disables the group
 * and sets the minimum height to zero. Expand and Collapse tween that minimum height between zero
 * and the measured height. Toggle picks one of them from the expanded flag, which flips when a
 * tween starts, not when it ends.
 */
using Engine;
using Framework.Tweening;

namespace Framework.UI;

/// <summary>
/// A collapsible section of a vertical menu. It measures its laid-out height on its first frame,
/// then starts collapsed; expanding and collapsing tween its layout element's minimum height in real time.
/// </summary>
public class SubMenu : Behaviour
{
    public float transitionDuration = 0.25f;
    public LayoutElement? layoutElement;
    public bool expanded;
    public float uncollapsedHeight;

    public void Toggle()
    {
        if (expanded)
        {
            Collapse();
        }
        else
        {
            Expand();
        }
    }

    public void Expand()
    {
        expanded = true;
        StopAllCoroutines();
        TweenHeightTo(uncollapsedHeight);
    }

    public void Collapse()
    {
        expanded = false;
        StopAllCoroutines();
        TweenHeightTo(0f);
    }

    protected override void Awake()
    {
        layoutElement = GetComponent<LayoutElement>();
        SetLayoutGroupEnabled(true);
    }

    protected override void Start()
    {
        // Runs the layout now; otherwise the height read below could still be the one from before
        // layout.
        Canvas.ForceUpdateCanvases();
        if (Transform is RectTransform rect)
        {
            uncollapsedHeight = rect.SizeDelta.Y;
        }

        SetLayoutGroupEnabled(false);
        if (layoutElement != null)
        {
            layoutElement.MinHeight = 0f;
        }
    }

    private void TweenHeightTo(float height)
    {
        if (layoutElement == null)
        {
            return;
        }

        // Starts from the present height, so collapsing at 80 of 200 runs from 80 to 0, still over
        // the full transition duration.
        TweenUtils.TweenFloat(this, layoutElement.MinHeight, height, transitionDuration, 0f, ETweenType.EaseInOut, SetMinHeight, null, true);
    }

    private void SetMinHeight(float value)
    {
        if (layoutElement != null)
        {
            layoutElement.MinHeight = value;
        }
    }

    private void SetLayoutGroupEnabled(bool enabled)
    {
        var group = GetComponent<VerticalLayoutGroup>();
        if (group != null)
        {
            group.Enabled = enabled;
        }
    }
}
