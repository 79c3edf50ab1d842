using Engine;
using Framework.UI;

/// <summary>How the menus move in and out: full screens fade and rise, popups pop from smaller.</summary>
public static class PanelPoses
{
    /// <summary>A full-screen panel on its own rectangle with a canvas group, hidden until shown.</summary>
    public static T Screen<T>(string name, Transform canvas, float rise = 120f)
        where T : PanelBase, new()
    {
        var rect = UIKit.Fill(name, canvas);
        rect.GameObject.SetActive(false);
        rect.GameObject.AddComponent<CanvasGroup>();
        var panel = rect.GameObject.AddComponent<T>();
        panel.startsHidden = true;
        panel.outFade = 0f;
        panel.outPosition = new Vector3(0f, -rise, 0f);
        return panel;
    }

    /// <summary>A popup: a dimmed backdrop over the whole screen and a box that grows into place.</summary>
    public static T Popup<T>(string name, Transform canvas, Vector2 boxSize, Color boxColor, out RectTransform box)
        where T : PopupPanel, new()
    {
        var rect = UIKit.Fill(name, canvas);
        rect.GameObject.SetActive(false);
        rect.GameObject.AddComponent<CanvasGroup>();
        var dimmer = UIKit.Fill("Dimmer", rect);
        var dim = UIKit.Box(dimmer, new Color(0f, 0f, 0f, 0.75f));
        dim.Sprite = null;
        box = UIKit.Rect("Box", rect, 0.5f, 0.5f, boxSize);
        UIKit.Box(box, boxColor);
        var panel = rect.GameObject.AddComponent<T>();
        panel.panelRoot = box;
        panel.dimmer = dim;
        panel.startsHidden = true;
        panel.outFade = 0f;
        panel.outScale = new Vector3(0.6f, 0.6f, 1f);
        return panel;
    }
}
