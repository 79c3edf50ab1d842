/*
 * Logs pointer presses and releases as "down" and "up" in the order they arrive, ignoring the
 * event data.
 */
namespace Engine.Tests.UI;

public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public List<string> Events { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

    public void OnPointerUp(PointerEventData eventData) => Events.Add("up");
}
