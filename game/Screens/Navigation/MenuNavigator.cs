using Engine;

/// <summary>
/// Works the menus without a mouse. Arrows, Tab, the pad's d-pad or stick move a visible focus
/// between the controls of the screen on top (those that a click at their middle would reach);
/// Enter, Space or the pad's A press the focused one; Esc or the pad's B goes back on the screen on
/// top. Left and Right move a focused slider. In a running match Esc pauses instead.
/// </summary>
public class MenuNavigator : Behaviour
{
    /// <summary>One press of Left or Right moves a slider by this share of its range.</summary>
    public const float SliderStep = 0.05f;

    /// <summary>Controls whose middles lie within this many canvas units of each other, up and down, share a row.</summary>
    public const float RowTolerance = 24f;

    /// <summary>A screen that comes up takes no press for this long: a press meant for the one before must not land on it.</summary>
    public const float PressGuardSeconds = 0.3f;

    // The same in window pixels: the menus scale with the window from their 1080 x 1920 reference.
    private static float RowPixels => RowTolerance * MathF.Min(Screen.Width / MenuCanvas.Reference.X, Screen.Height / MenuCanvas.Reference.Y);

    /// <summary>The frame drawn around the focused control; hidden while the mouse is the device in use.</summary>
    public RectTransform? focusFrame;

    private readonly List<Selectable> _reachable = new(32);

    // The controls of every screen, looked up each frame a menu is shown.
    private readonly List<Selectable> _controls = new(64);
    private readonly List<RaycastResult> _hits = new(16);
    private readonly Vector3[] _corners = new Vector3[4];
    private FocusFrameMarker? _marker;
    private bool _frameShown;
    private Selectable? _focused;

    // Until the player moves the focus it follows the screen's default, which may come within
    // reach a few frames after the screen starts to show.
    private bool _movedByPlayer;
    private readonly MenuDirections _directions = new();
    private readonly FocusMemory _memory = new();
    private bool _wasEditing;
    private int _pressesSeen;
    private readonly HashSet<Selectable> _reachableBefore = new(ReferenceEqualityComparer.Instance);
    private float _guardLeft;
    private BackAction? _topBefore;
    private readonly HashSet<Selectable> _covered = new(ReferenceEqualityComparer.Instance);

    static MenuNavigator() => Runtime.Resetting += static () => Suspended = false;

    /// <summary>
    /// Set while the screens on show read every seat's devices themselves (versus): the arrows,
    /// Enter and Space belong to players there, not to a menu focus.
    /// </summary>
    public static bool Suspended { get; set; }

    /// <summary>The control that Enter would press, if any.</summary>
    public Selectable? Focused => _focused;

    /// <summary>The controls of the screen on top, as of this frame.</summary>
    public IReadOnlyList<Selectable> Reachable => _reachable;

    protected override void Update()
    {
        var controls = PlayerControls.Current;
        if (ControlsPanel.IsListening)
        {
            // The press that follows is the new binding, not a move, a press or a back.
            return;
        }

        FollowClick();
        if (Suspended)
        {
            _focused = null;
            ShowFrame(false);
            return;
        }

        if (GameManager.Instance is { IsMatchRunning: true } && !PausePanel.IsGamePaused)
        {
            _focused = null;
            ShowFrame(false);

            // The arrows drive and brake here; held into the end card they must not move its focus.
            _directions.IgnoreHeld(controls);
            if (Input.GetKeyDown(KeyCode.Escape) && !ReplayFeed.IsPlaying)
            {
                UIManager.Instance?.pausePanel?.Pause();
            }

            return;
        }

        FindReachable();
        GuardNewScreen(controls);
        if (Editing(out var field))
        {
            _wasEditing = true;
            if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Tab))
            {
                EventSystem.Current?.SetSelectedGameObject(null);
                field.DeactivateInputField();
            }

            ShowFrame(!controls.PointerUsedLast);
            return;
        }

        // The key that ended an edit must not start it again.
        var justEdited = _wasEditing;
        _wasEditing = false;
        if (_focused != null && !_reachable.Contains(_focused))
        {
            // Covered by a popup: remembered for when it closes. Gone from its screen (an arrow
            // that hides at the end of a row): the nearest control there takes over.
            _memory.Lost(_focused);
            _focused = FocusMemory.StillOnItsScreen(_focused) ? Nearest(Centre(_focused)) : null;
            _movedByPlayer = _focused != null;
        }

        _memory.Forget();
        if (!_movedByPlayer || _focused == null)
        {
            _focused = _memory.Restore(_reachable) ?? DefaultControl();
            _movedByPlayer = _memory.Restored;
        }

        // Typing on a text field that has the focus frame edits it, as a click on it would (the
        // event system, which runs after the menus, hands it this frame's characters).
        if (_focused is InputField typedInto && Input.InputString.Length > 0 && !justEdited)
        {
            EventSystem.Current?.SetSelectedGameObject(typedInto.GameObject);
            ShowFrame(!controls.PointerUsedLast);
            return;
        }

        // Presses and backs are dropped while a new screen settles; moving the focus is harmless.
        var settled = _guardLeft <= 0f;
        if (Input.GetKeyDown(KeyCode.Escape) || controls.BackPressed)
        {
            if (settled)
            {
                BackAction.Top()?.onBack?.Invoke();
            }
        }
        else if (controls.ConfirmPressed || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            if (settled && !justEdited)
            {
                // A pressed control is the player's choice: the focus stays on it even when the press
                // shows a control that would now come first (the shop's Previous after Next).
                _movedByPlayer = _focused != null;
                Press(_focused);
            }
        }
        else if (Input.GetKeyPressCount(KeyCode.Tab) is > 0 and var tabs)
        {
            var back = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
            for (var i = 0; i < tabs; i++)
            {
                _focused = NextInReadingOrder(back ? -1 : 1);
            }

            _movedByPlayer = true;
        }
        else if (_directions.Step(controls) is { } step)
        {
            // Two taps inside one frame are two steps.
            for (var i = 0; i < step.Times; i++)
            {
                Move(step.Direction);
            }
        }

        ShowFrame(!controls.PointerUsedLast);
    }

    // A button pressed with the pointer takes the focus, before the screen it opens covers it, so
    // that going back from that screen returns the focus to it and not to the last key-focused one.
    private void FollowClick()
    {
        if (EventSystem.Current is not { } events || events.PressCount == _pressesSeen)
        {
            return;
        }

        _pressesSeen = events.PressCount;
        if (events.CurrentSelectedGameObject?.GetComponent<Selectable>() is { } pressed and not InputField)
        {
            _focused = pressed;
            _movedByPlayer = true;
        }
    }

    // A screen came up: a popup that goes back on its own is now on top, or most of what can be
    // reached is new. (One arrow that shows at the end of a row is not a new screen.)
    private void GuardNewScreen(PlayerControls controls)
    {
        var top = BackAction.Top();
        var newTop = top != null && !ReferenceEquals(top, _topBefore);
        _topBefore = top;
        _guardLeft = MathF.Max(0f, _guardLeft - Time.UnscaledDeltaTime);
        var fresh = 0;
        var returning = true;
        foreach (var control in _reachable)
        {
            if (!_reachableBefore.Contains(control))
            {
                fresh++;
                returning &= _covered.Contains(control);
            }
        }

        if (newTop)
        {
            // What the popup covers comes back when it closes: that is going back, not a new screen.
            foreach (var control in _reachableBefore)
            {
                _covered.Add(control);
            }
        }

        foreach (var control in _reachable)
        {
            _covered.Remove(control);
        }

        if (newTop || (fresh > 0 && fresh * 2 >= _reachable.Count && !returning))
        {
            _guardLeft = PressGuardSeconds;
            _directions.IgnoreHeld(controls);
            if (EventSystem.Current is { } events)
            {
                events.PressGuardSeconds = PressGuardSeconds;
            }
        }

        _reachableBefore.Clear();
        foreach (var control in _reachable)
        {
            _reachableBefore.Add(control);
        }
    }

    private void FindReachable()
    {
        _reachable.Clear();
        Canvas.ForceUpdateCanvases();
        FindObjectsOfType(_controls);
        foreach (var control in _controls)
        {
            if (control.IsActiveAndEnabled && control.IsInteractable() && IsOnTop(control))
            {
                _reachable.Add(control);
            }
        }

        _controls.Clear();
    }

    // Reachable when the top-most thing under its middle is the control itself or a part of it;
    // a screen on its way in or out (not yet, or no longer, taking presses) is looked through.
    private bool IsOnTop(Selectable control)
    {
        CanvasTraversal.RaycastAll(Centre(control), _hits);
        foreach (var hit in _hits)
        {
            var t = hit.GameObject?.Transform;
            if (t is null || !CanvasGroup.InteractableAt(t))
            {
                continue;
            }

            for (; t is not null; t = t.Parent)
            {
                if (ReferenceEquals(t, control.Transform))
                {
                    return true;
                }
            }

            return false;
        }

        return false;
    }

    private static bool Editing(out InputField field)
    {
        field = null!;
        if (EventSystem.Current?.CurrentSelectedGameObject?.GetComponent<InputField>() is { IsFocused: true } editing)
        {
            field = editing;
            return true;
        }

        return false;
    }

    private Selectable? DefaultControl()
    {
        Selectable? best = null;
        var bestPriority = int.MinValue;
        foreach (var control in _reachable)
        {
            if (control.GetComponent<DefaultFocus>() is { } marked && marked.priority > bestPriority)
            {
                best = control;
                bestPriority = marked.priority;
            }
        }

        return best ?? FirstInReadingOrder();
    }

    private Selectable? Nearest(Vector2 from)
    {
        Selectable? best = null;
        var bestDistance = float.MaxValue;
        foreach (var control in _reachable)
        {
            var distance = Vector2.DistanceSquared(Centre(control), from);
            if (distance < bestDistance)
            {
                best = control;
                bestDistance = distance;
            }
        }

        return best;
    }

    private Selectable? FirstInReadingOrder()
    {
        Selectable? first = null;
        foreach (var control in _reachable)
        {
            if (first == null || ReadsBefore(control, first))
            {
                first = control;
            }
        }

        return first;
    }

    private Selectable? NextInReadingOrder(int step)
    {
        if (_reachable.Count == 0)
        {
            return null;
        }

        _reachable.Sort((a, b) => ReadsBefore(a, b) ? -1 : ReadsBefore(b, a) ? 1 : 0);
        var index = _focused == null ? -1 : _reachable.IndexOf(_focused);
        if (index < 0)
        {
            return _reachable[step > 0 ? 0 : _reachable.Count - 1];
        }

        return _reachable[(((index + step) % _reachable.Count) + _reachable.Count) % _reachable.Count];
    }

    // Top to bottom, then left to right.
    private bool ReadsBefore(Selectable a, Selectable b)
    {
        var pa = Centre(a);
        var pb = Centre(b);
        if (MathF.Abs(pa.Y - pb.Y) > RowPixels)
        {
            return pa.Y > pb.Y;
        }

        return pa.X < pb.X;
    }

    private void Move(Vector2 direction)
    {
        if (_focused is Slider slider && direction.Y == 0f)
        {
            slider.Value += direction.X * SliderStep * (slider.MaxValue - slider.MinValue);
            return;
        }

        if (_focused == null)
        {
            _focused = DefaultControl();
            return;
        }

        var best = direction.Y != 0f ? NearestRow(direction.Y) : NearestInRow(direction.X);
        if (best != null)
        {
            _focused = best;
            _movedByPlayer = true;
        }
    }

    // Up and down go to the next row of controls that way, and in it to the one most nearly in line.
    private Selectable? NearestRow(float up)
    {
        var from = Centre(_focused!);
        var nearest = float.MaxValue;
        foreach (var control in _reachable)
        {
            var along = (Centre(control).Y - from.Y) * up;
            if (along > RowPixels && along < nearest)
            {
                nearest = along;
            }
        }

        Selectable? best = null;
        var bestAcross = float.MaxValue;
        foreach (var control in _reachable)
        {
            var centre = Centre(control);
            var along = (centre.Y - from.Y) * up;
            var across = MathF.Abs(centre.X - from.X);
            if (along > RowPixels && along <= nearest + RowPixels && across < bestAcross)
            {
                best = control;
                bestAcross = across;
            }
        }

        return best;
    }

    // Left and right stay in the row.
    private Selectable? NearestInRow(float right)
    {
        var from = Centre(_focused!);
        Selectable? best = null;
        var bestAlong = float.MaxValue;
        foreach (var control in _reachable)
        {
            var centre = Centre(control);
            var along = (centre.X - from.X) * right;
            if (along > 1f && MathF.Abs(centre.Y - from.Y) <= RowPixels && along < bestAlong)
            {
                best = control;
                bestAlong = along;
            }
        }

        return best;
    }

    /// <summary>Presses a control as a click would: down, up and click on it, or starts editing a text field.</summary>
    private static void Press(Selectable? control)
    {
        if (control == null)
        {
            return;
        }

        if (control is InputField)
        {
            EventSystem.Current?.SetSelectedGameObject(control.GameObject);
            return;
        }

        var data = new PointerEventData(EventSystem.Current);
        var target = control.GameObject;
        ExecuteEvents.Execute(target, data, ExecuteEvents.PointerDownHandler);
        ExecuteEvents.Execute(target, data, ExecuteEvents.PointerUpHandler);
        ExecuteEvents.Execute(target, data, ExecuteEvents.PointerClickHandler);
    }

    private Vector2 Centre(Selectable control)
    {
        ((RectTransform)control.Transform).GetWorldCorners(_corners);
        return new Vector2((_corners[0].X + _corners[2].X) * 0.5f, (_corners[0].Y + _corners[2].Y) * 0.5f);
    }

    private void ShowFrame(bool show) => _frameShown = show;

    // Placed after every Update, so the frame follows this frame's layout and fades.
    protected override void LateUpdate()
    {
        if (focusFrame != null)
        {
            _marker ??= new FocusFrameMarker(focusFrame);
            _marker.Mark(_frameShown ? _focused : null);
        }
    }
}
