using System.Globalization;
using Engine;
using Framework.UI;

/// <summary>
/// Rebinds every action for the keyboard (or the mouse) and the pad: a press on a cell (a click,
/// Enter or the pad's A) makes it wait, and the next key or button pressed is bound there. Esc
/// stops waiting; Delete or Backspace empties a key cell. A cell whose key another action also
/// uses shows red, and the line below says which. RESET TO DEFAULTS puts the shown player's
/// bindings back. The button under the heading switches between the one player's bindings and
/// those of the two keyboard seats of versus, which share one keyboard and so are checked
/// against each other.
/// </summary>
public class ControlsPanel : PopupPanel
{
    public const string WaitingKeyText = "PRESS A KEY";
    public const string WaitingMouseText = "CLICK A BUTTON";
    public const string WaitingPadText = "PRESS ON PAD";

    /// <summary>The columns: 0 and 1 the keyboard (or mouse) slots, 2 the pad.</summary>
    public const int PadColumn = ControlBindings.KeySlots;

    /// <summary>Whose bindings the screen can show, in the order its switch steps through them.</summary>
    public static readonly BindingTable[] Tables = [ControlBindings.Solo, SeatBindings.Left, SeatBindings.Right];

    /// <summary>One cell per action and column: the two key columns, then the pad.</summary>
    public Button[,] cells = new Button[0, 0];
    public TextLabel[,] cellLabels = new TextLabel[0, 0];
    public GameObject[] rows = [];
    public TextLabel? statusLabel;
    public TextLabel? tableLabel;
    public GameObject? padHeading;

    private static ControlsPanel? _listening;
    private EControlAction _action;
    private int _column = -1;
    private int _startedFrame;
    private int _tableIndex;

    static ControlsPanel() => Runtime.Resetting += static () => _listening = null;

    /// <summary>A cell waits for its key: the menus take no keys meanwhile.</summary>
    public static bool IsListening => _listening != null;

    /// <summary>The bindings shown.</summary>
    public BindingTable Table => Tables[_tableIndex];

    public override void UpdateInfo()
    {
        StopListening();
        ShowAll();
        Debug.Log($"Controls shown for {Table.Name}.");
    }

    protected override void OnDisable()
    {
        StopListening();
        base.OnDisable();
    }

    /// <summary>Shows the next player's bindings: one player, then each keyboard seat of versus.</summary>
    public void NextTable()
    {
        StopListening();
        _tableIndex = (_tableIndex + 1) % Tables.Length;
        ShowAll();
    }

    /// <summary>Makes a cell wait for the next press.</summary>
    public void Listen(EControlAction action, int column)
    {
        if (!Table.Has(action) || (column == PadColumn && !Table.HasPad))
        {
            return;
        }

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
        Table.ResetToDefaults();
        ShowAll();
        Set(statusLabel, "Every control here is back to its default.");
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
            Table.ClearKey(_action, _column);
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
            if (!Table.Accepts(_action, code, pad))
            {
                // A key of the wrong kind, or one the game keeps: say so and keep waiting.
                Set(statusLabel, Array.IndexOf(Table.Reserved, code) >= 0
                    ? KeyNames.Of(code) + " stays the game's own; press another."
                    : pad ? "Press a button on the pad." : _action == EControlAction.DriveMouse ? "Click a mouse button." : "Press a key or a mouse button.");
                continue;
            }

            var bound = pad ? Table.SetPad(_action, code) : Table.SetKey(_action, _column, code);
            if (bound)
            {
                Debug.Log($"Controls: {Prefix()}{ControlBindings.Title(_action)} bound to {KeyNames.Of(code)}.");
            }

            Finish();
            return;
        }
    }

    private string Prefix() => ReferenceEquals(Table, ControlBindings.Solo) ? string.Empty : Table.Name + " ";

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

        var table = Table;
        Set(tableLabel, "FOR: " + table.Name);
        padHeading?.SetActive(table.HasPad);
        string? conflict = null;
        foreach (var action in ControlBindings.All)
        {
            var has = table.Has(action);
            if (rows.Length > (int)action && rows[(int)action].ActiveSelf != has)
            {
                rows[(int)action].SetActive(has);
            }

            if (!has)
            {
                continue;
            }

            for (var column = 0; column <= PadColumn; column++)
            {
                var cell = cells[(int)action, column];
                var shown = column != PadColumn || (table.HasPad && action != EControlAction.DriveMouse);
                if (cell.GameObject.ActiveSelf != shown)
                {
                    cell.GameObject.SetActive(shown);
                }

                if (!shown)
                {
                    continue;
                }

                var code = column == PadColumn ? table.Pad(action) : table.Key(action, column);
                Set(cellLabels[(int)action, column], code == KeyCode.None ? "-" : KeyNames.Of(code));
                var clash = Clash(table, action, code);
                if (cell.TargetGraphic is { } look)
                {
                    look.Color = clash is null ? Palette.PanelLight : Palette.Danger;
                }

                conflict ??= clash is { } text ? string.Format(CultureInfo.InvariantCulture, "{0} is both {1} and {2}", KeyNames.Of(code), ControlBindings.Title(action), text) : null;
            }
        }

        Set(statusLabel, conflict ?? "Choose a box, then press the key for it. Esc stops, Delete empties.");
    }

    // Another action of this player on the same key, or (for a versus keyboard seat) any action of
    // the seat that shares the keyboard: what the conflict line names, or null.
    private static string? Clash(BindingTable table, EControlAction action, KeyCode code)
    {
        if (table.ConflictOf(action, code) is { } own)
        {
            return ControlBindings.Title(own);
        }

        if (!ReferenceEquals(table, ControlBindings.Solo) && code != KeyCode.None)
        {
            var other = SeatBindings.Other(table);
            foreach (var theirs in other.Actions)
            {
                if (other.Binds(theirs, code))
                {
                    return other.Name + " " + ControlBindings.Title(theirs);
                }
            }
        }

        return null;
    }

    private static void Set(TextLabel? label, string text)
    {
        if (label != null && label.Text != text)
        {
            label.Text = text;
        }
    }
}
