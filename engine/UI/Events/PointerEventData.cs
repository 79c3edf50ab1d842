namespace Engine;

/// <summary>The state of the pointer for one event: where it is, where it went down and on what.</summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem? eventSystem)
        : base(eventSystem)
    {
    }

    /// <summary>Window pixels, origin bottom-left.</summary>
    public Vector2 Position { get; set; }

    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The top-most element under the pointer this frame.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>The element that took the press (its down or click handler), until the pointer comes up.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The element that takes drags while the pointer is held.</summary>
    public GameObject? PointerDrag { get; set; }

    public bool EligibleForClick { get; set; }

    public bool IsPressed { get; set; }
}
