namespace Engine;

/// <summary>What every UI event carries: the event system that raised it.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem? eventSystem) => EventSystem = eventSystem;

    public EventSystem? EventSystem { get; }

    /// <summary>The selected object when the event was raised.</summary>
    public GameObject? SelectedObject => EventSystem?.CurrentSelectedGameObject;
}
