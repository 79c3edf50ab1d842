using Engine;
using Framework.Tweening;
using Framework.Utils;

namespace Framework.UI;

/// <summary>A minimal panel that only shows, at once, and resets its child tweens when created.</summary>
public class Panel : OptimizedGameObject
{
    public bool startsHidden;
    public bool visible;
    public Tween[] childTweens = [];

    /// <summary>Shows the panel now; the delay is not used.</summary>
    public void Show(float delay)
    {
        visible = true;
        GameObject.SetActive(true);
    }

    // Descendants are flagged active in the hierarchy only after the panel's own creation step,
    // so "active" here is read from the objects' own flags up to the panel.
    private bool IsActiveBelowPanel(Tween tween)
    {
        for (var t = tween.Transform; t is not null && t != Transform; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    protected override void Awake()
    {
        visible = !startsHidden;
        childTweens = GetComponentsInChildren<Tween>(true).Where(IsActiveBelowPanel).ToArray();
        GameObject.SetActive(visible);
        foreach (var tween in childTweens)
        {
            tween.UpdateTween(0f);
        }
    }
}
