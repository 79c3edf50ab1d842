/*
 * Builds the objects UI tests start from: a canvas root, sized rects under a parent, and
 * components added to them in one call.
 */
namespace Engine.Tests.UI;

/// <summary>Small helpers to build UI hierarchies in tests.</summary>
internal static class UIBuilder
{
    /// <summary>
    /// Adds the Canvas last, when the rect transform and scaler are already on the object.
    /// </summary>
    public static Canvas Canvas()
    {
        var go = new GameObject("Canvas");
        go.AddComponent<RectTransform>();
        go.AddComponent<CanvasScaler>();
        return go.AddComponent<Canvas>();
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 size)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        // Parents without keeping the world placement, so no compensating offset enters the
        // layout.
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        return rect;
    }

    public static T Add<T>(this RectTransform rect)
        where T : Component, new() => rect.GameObject.AddComponent<T>();
}
