using Engine;

namespace Framework.UI;

/// <summary>
/// A panel with a box that moves in and out (<see cref="panelRoot"/>) over a backdrop that darkens the
/// screen behind it; the opacity tween still applies to the panel's own canvas group.
/// </summary>
public class PopupPanel : PanelBase
{
    public RectTransform? panelRoot;
    public Graphic? dimmer;
    public float dimmerFade = 0.75f;

    public override RectTransform? cachedRectTransform => panelRoot;

    public override void TweenUpdate(float value)
    {
        base.TweenUpdate(value);
        if (dimmer != null)
        {
            dimmer.Color = new Color(0f, 0f, 0f, dimmerFade * Math.Clamp(value, 0f, 1f));
            dimmer.GameObject.SetActive(value != 0f);
        }
    }
}
