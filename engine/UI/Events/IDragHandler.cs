namespace Engine;

/// <summary>The pointer that went down on the element moved while held.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
