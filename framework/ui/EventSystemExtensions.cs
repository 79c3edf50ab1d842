using Engine;

/// <summary>UI hit tests at the pointer.</summary>
public static class EventSystemExtensions
{
    private static readonly List<RaycastResult> Results = new(16);

    /// <summary>Whether any UI element that takes raycasts is under the current pointer position.</summary>
    public static bool IsPointerOverUIObject(this EventSystem eventSystem)
    {
        var eventData = new PointerEventData(eventSystem) { Position = Input.MousePosition };
        eventSystem.RaycastAll(eventData, Results);
        var hit = Results.Count > 0;
        Results.Clear();
        return hit;
    }
}
