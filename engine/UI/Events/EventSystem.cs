namespace Engine;

/// <summary>
/// Routes the pointer to the UI. Each frame it finds the top-most raycast target under the pointer;
/// a press goes to the nearest pointer-down handler up from it (or, failing that, the nearest click
/// handler), the release goes back to that same object, and a click follows when the pointer comes
/// up over the object that took the press. Pressing also moves the selection (input-field focus).
/// </summary>
public sealed class EventSystem : Behaviour
{
    private readonly List<RaycastResult> _hits = new(16);
    private PointerEventData? _pointer;
    private bool _selecting;

    static EventSystem() => Runtime.Resetting += static () => Current = null;

    /// <summary>The event system in use: the one enabled last.</summary>
    public static EventSystem? Current { get; set; }

    public GameObject? CurrentSelectedGameObject { get; private set; }

    /// <summary>Pointer presses handled so far; a press selects what it landed on, even when that is already selected.</summary>
    public int PressCount { get; private set; }

    /// <summary>
    /// While above zero, presses of the pointer are ignored; counts down in real time each frame.
    /// Setting it also drops a press in progress, so its release clicks nothing.
    /// </summary>
    public float PressGuardSeconds
    {
        get => _pressGuardSeconds;
        set
        {
            _pressGuardSeconds = value;
            if (value > 0f)
            {
                Pointer.EligibleForClick = false;
            }
        }
    }

    private float _pressGuardSeconds;

    /// <summary>The pointer's state as of the last processed frame.</summary>
    public PointerEventData Pointer => _pointer ??= new PointerEventData(this);

    /// <summary>Every raycast target under the event's position, top-most first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        Canvas.ForceUpdateCanvases();
        CanvasTraversal.RaycastAll(eventData.Position, raycastResults);
    }

    /// <summary>Whether the pointer was over a UI element when it was last processed.</summary>
    public bool IsPointerOverGameObject() => Pointer.PointerCurrentRaycast.IsValid;

    /// <summary>Moves the selection, telling the old object it lost it and the new one it has it.</summary>
    public void SetSelectedGameObject(GameObject? selected)
    {
        if (_selecting || ReferenceEquals(selected, CurrentSelectedGameObject))
        {
            return;
        }

        _selecting = true;
        try
        {
            var data = new BaseEventData(this);
            var old = CurrentSelectedGameObject;
            CurrentSelectedGameObject = selected;
            ExecuteEvents.Execute(old, data, ExecuteEvents.DeselectHandler);
            ExecuteEvents.Execute(selected, data, ExecuteEvents.SelectHandler);
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>
    /// Handles one frame of the pointer: where it is, and whether its button went down or came up
    /// during the frame (both may happen in one frame: a quick tap).
    /// </summary>
    public void ProcessPointer(Vector2 position, bool pressedThisFrame, bool releasedThisFrame)
    {
        if (PressGuardSeconds > 0f && pressedThisFrame)
        {
            // A screen that has just come up takes no press yet: this one was aimed at what was there before.
            pressedThisFrame = false;
        }

        var pointer = Pointer;
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        RaycastAll(pointer, _hits);
        pointer.PointerCurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
        var over = pointer.PointerCurrentRaycast.GameObject;

        if (pressedThisFrame)
        {
            pointer.IsPressed = true;
            pointer.EligibleForClick = true;
            pointer.PressPosition = position;
            PressCount++;
            var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
            SetSelectedGameObject(selectable);
            pointer.PointerPress = ExecuteEvents.ExecuteHierarchy(over, pointer, ExecuteEvents.PointerDownHandler)
                ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            pointer.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        }
        else if (pointer.IsPressed && pointer.PointerDrag is not null && pointer.Delta != Vector2.Zero)
        {
            ExecuteEvents.Execute(pointer.PointerDrag, pointer, ExecuteEvents.DragHandler);
        }

        if (releasedThisFrame && pointer.IsPressed)
        {
            var press = pointer.PointerPress;
            ExecuteEvents.Execute(press, pointer, ExecuteEvents.PointerUpHandler);
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            if (press is not null && ReferenceEquals(press, clickHandler) && pointer.EligibleForClick)
            {
                ExecuteEvents.Execute(press, pointer, ExecuteEvents.PointerClickHandler);
            }

            pointer.IsPressed = false;
            pointer.EligibleForClick = false;
            pointer.PointerPress = null;
            pointer.PointerDrag = null;
        }
    }

    /// <summary>Hands a frame's typed characters to the selected text field, if one is.</summary>
    public void ProcessTyping(ReadOnlySpan<char> typed)
    {
        if (!typed.IsEmpty && CurrentSelectedGameObject is { } selected && selected.GetComponent<InputField>() is { } field)
        {
            field.ProcessTyping(typed);
        }
    }

    protected internal override void OnEnable() => Current = this;

    /// <summary>Each frame the current event system routes the pointer (the left button) and the typing.</summary>
    protected internal override void Update()
    {
        if (Current != this || InputSystem.Active is null)
        {
            return;
        }

        ProcessPointer(Input.MousePosition, Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0));
        ProcessTyping(Input.InputString);
        _pressGuardSeconds = MathF.Max(0f, _pressGuardSeconds - Time.UnscaledDeltaTime);
    }

    protected internal override void OnDisable()
    {
        if (Current == this)
        {
            Current = null;
        }
    }
}
