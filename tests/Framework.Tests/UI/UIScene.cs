/*
 * Sets up a small scene in which pointer events reach controls, and lets tests press and release
 * without input devices or frames.
 */
using Engine;

namespace Framework.Tests.UI;

/// <summary>A canvas at the reference size (scale 1, centre at window point 540, 960) with an event system.</summary>
internal sealed class UIScene
{
    public UIScene()
    {
        // Set before the canvas exists, so its scaler starts from the reference size.
        Screen.SetSize(1080, 1920);
        var go = new GameObject("Canvas");
        go.AddComponent<RectTransform>();
        go.AddComponent<CanvasScaler>();
        Canvas = go.AddComponent<Canvas>();
        Events = new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    /// <summary>
    /// Parented without keeping the world position, so the rectangle sits at the parent's centre
    /// with the given size.
    /// </summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 size, bool active = true)
    {
        var go = new GameObject(name);
        go.SetActive(active);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Handled inside the call; the matching Release has to be sent separately.
    /// </summary>
    public void Press(Vector2 point) => Events.ProcessPointer(point, true, false);

    public void Release(Vector2 point) => Events.ProcessPointer(point, false, true);
}
