using Engine;

/// <summary>
/// A focus over a column of buttons that every seat can move and press with its own device (any
/// pad, either half of the keyboard), not only the first pad: the versus screens' menus. The mouse
/// clicks the buttons as usual.
/// </summary>
public sealed class SeatButtonFocus
{
    private readonly Button[] _buttons;
    private readonly RectTransform _frame;
    private int _index;

    public SeatButtonFocus(Button[] buttons, RectTransform frame)
    {
        _buttons = buttons;
        _frame = frame;
        Focus(0);
    }

    public int Index => _index;

    /// <summary>Builds the gold frame that marks the focused button.</summary>
    public static RectTransform BuildFrame(Transform parent)
    {
        var frame = UIKit.Rect("Seat Focus", parent, 0.5f, 0.5f, new Vector2(100f, 100f));
        var image = frame.GameObject.AddComponent<Image>();
        image.Sprite = MenuSprites.FocusFrame;
        image.Type = ImageType.Sliced;
        image.Color = Palette.Gold;
        image.RaycastTarget = false;
        return frame;
    }

    public void Focus(int index)
    {
        _index = Math.Clamp(index, 0, _buttons.Length - 1);
        var target = (RectTransform)_buttons[_index].Transform;
        _frame.SetParent(target, false);
        _frame.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(28f, 28f));
        _frame.AnchoredPosition = Vector2.Zero;
        _frame.SetAsLastSibling();
    }

    /// <summary>Moves with any seat's up and down and presses with its confirm; true when a button was pressed.</summary>
    public bool Handle(in SeatMenuInput menu)
    {
        if (menu.Y != 0)
        {
            // Up on the screen is the previous button.
            Focus(_index - menu.Y);
        }

        if (menu.Confirm && _buttons[_index].IsInteractable())
        {
            _buttons[_index].OnClick.Invoke();
            return true;
        }

        return false;
    }
}
