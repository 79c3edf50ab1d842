namespace Engine;

/// <summary>One element under the pointer. A higher <see cref="Depth"/> is drawn later, so nearer the viewer.</summary>
public readonly record struct RaycastResult(GameObject? GameObject, Graphic? Graphic, int SortingOrder, int Depth, Vector2 ScreenPosition)
{
    public bool IsValid => GameObject is not null;
}
