using System.Globalization;
using Engine;
using Framework.UI;

/// <summary>
/// Rebinds every action for the keyboard (or the mouse) and the pad: a press on a cell (a click,
/// Enter or the pad's A) makes it wait, and the next key or button pressed is bound there. Esc
/// stops waiting; Delete or Backspace empties a key cell. A cell whose key another action also
/// uses shows red, and the line below says which. RESET TO DEFAULTS puts every binding back.
/// </summary>
public class ControlsPanel : PopupPanel
{
    public const string WaitingKeyText = "PRESS A KEY";
    public const string WaitingMouseText = "CLICK A BUTTON";
    public const string WaitingPadText = "PRESS ON PAD";

    /// <summary>One cell per action and column: the two key columns, then the pad.</summary>
    public Button[,] cells = new Button[0, 0];
    public TextLabel[,] cellLabels = new TextLabel[0, 0];
    public TextLabel? statusLabel;

    private static ControlsPanel? _listening;
    private EControlAction _action;
    private int _column = -1;
    private int _startedFrame;

    static ControlsPanel() => Runtime.Resetting += static () => _listening = null;

    /// <summary>A cell waits for its key: the menus take no keys meanwhile.</summary>
    public static bool IsListening => _listening != null;

    /// <summary>The columns: 0 and 1 the keyboard (or mouse) slots, 2 the pad.</summary>
    public const int PadColumn = ControlBindings.KeySlots;

    public override void UpdateInfo()
    {
        StopListening();
        ShowAll();
    }

    protected override void OnDisable()
    {
        StopListening();
        base.OnDisable();
    }

    /// <summary>Makes a cell wait for the next press.</summary>
    public void Listen(EControlAction action, int column)
    {
        _action = action;
        _column = column;
        _startedFrame = Time.FrameCount;
        _listening = this;
        ShowAll();
        cellLabels[(int)action, column].Text = column == PadColumn ? WaitingPadText : action == EControlAction.DriveMouse ? WaitingMouseText : WaitingKeyText;
    }

    public void ResetToDefaults()
    {
        StopListening();
        ControlBindings.ResetToDefaults();
        ShowAll();
        Set(statusLabel, "Every control is back to its default.");
    }

    protected override void Update()
    {
        if (_listening != this || Time.FrameCount == _startedFrame)
        {
            return;
        }

        if (!visible)
        {
            // Closed while waiting (a click on CLOSE): nothing is bound.
            StopListening();
            return;
        }

        if (Input.GetKeyDown(KeyCode.Escape))
        {
            StopListening();
            ShowAll();
            return;
        }

        if (_column != PadColumn && (Input.GetKeyDown(KeyCode.Delete) || Input.GetKeyDown(KeyCode.Backspace)))
        {
            ControlBindings.ClearKey(_action, _column);
            Finish();
            return;
        }

        for (var code = KeyCode.None + 1; code < KeyCode.Count; code++)
        {
            if (!Input.GetKeyDown(code))
            {
                continue;
            }

            var pad = _column == PadColumn;
            if (!ControlBindings.Accepts(_action, code, pad))
            {
                // A key of the wrong kind, or one the game keeps: say so and keep waiting.
                Set(statusLabel, Array.IndexOf(ControlBindings.Reserved, code) >= 0
                    ? KeyNames.Of(code) + " stays the game's own; press another."
                    : pad ? "Press a button on the pad." : _action == EControlAction.DriveMouse ? "Click a mouse button." : "Press a key or a mouse button.");
                continue;
            }

            var bound = pad ? ControlBindings.SetPad(_action, code) : ControlBindings.SetKey(_action, _column, code);
            if (bound)
            {
                Debug.Log($"Controls: {ControlBindings.Title(_action)} bound to {KeyNames.Of(code)}.");
            }

            Finish();
            return;
        }
    }

    private void Finish()
    {
        StopListening();
        ShowAll();
    }

    private void StopListening()
    {
        if (_listening == this)
        {
            _listening = null;
        }

        _column = -1;
    }

    private void ShowAll()
    {
        if (cellLabels.Length == 0)
        {
            return;
        }

        string? conflict = null;
        foreach (var action in ControlBindings.All)
        {
            for (var column = 0; column <= PadColumn; column++)
            {
                var code = column == PadColumn ? ControlBindings.Pad(action) : ControlBindings.Key(action, column);
                Set(cellLabels[(int)action, column], code == KeyCode.None ? "-" : KeyNames.Of(code));
                var other = ControlBindings.ConflictOf(action, code);
                if (cells[(int)action, column].TargetGraphic is { } look)
                {
                    look.Color = other is null ? Palette.PanelLight : Palette.Danger;
                }

                if (other is { } o && conflict is null)
                {
                    conflict = string.Format(CultureInfo.InvariantCulture, "{0} is both {1} and {2}", KeyNames.Of(code), ControlBindings.Title(action), ControlBindings.Title(o));
                }
            }
        }

        Set(statusLabel, conflict ?? "Choose a box, then press the key for it. Esc stops, Delete empties.");
    }

    private static void Set(TextLabel? label, string text)
    {
        if (label != null && label.Text != text)
        {
            label.Text = text;
        }
    }
}
