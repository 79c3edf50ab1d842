/*
 * Creates a root canvas whose layout units follow one reference size, stacked by the given sorting
 * order.
 */
using Engine;

/// <summary>A screen-filling canvas scaled from the 1080 x 1920 portrait reference.</summary>
public static class MenuCanvas
{
    public static readonly Vector2 Reference = new(1080f, 1920f);

    public static Canvas Create(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = Reference;
        // Expand only ever adds room: a 1080 x 2400 screen gives a canvas 2400 units high.
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }
}
