using System.Buffers;
using System.Text;

namespace Engine;

/// <summary>
/// A one-line text field. Pressing on it selects it and gives it focus; while focused, typed
/// characters are added at the end, backspace removes the last one, and enter (or selecting
/// anything else) ends the edit. Every change of the text raises <see cref="OnValueChanged"/>;
/// the end of an edit raises <see cref="OnEndEdit"/> with the final text.
/// </summary>
public sealed class InputField : Selectable
{
    private string _text = string.Empty;

    public UIEvent<string> OnValueChanged { get; } = new();

    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>The label that shows the text.</summary>
    public TextLabel? TextComponent { get; set; }

    /// <summary>Shown instead of the text while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The most characters (as a person sees them, <see cref="TextElements"/>) the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set => SetText(value ?? string.Empty, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? string.Empty, false);

    public void ActivateInputField()
    {
        if (!IsInteractable() || IsFocused)
        {
            return;
        }

        IsFocused = true;
        RefreshDisplay();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        RefreshDisplay();
        OnEndEdit.Invoke(_text);
    }

    /// <summary>
    /// Applies what was typed during a frame: printable characters are added, '\b' removes the last
    /// character, and '\n' or '\r' ends the edit (the rest of the frame's typing is dropped).
    /// </summary>
    public void ProcessTyping(ReadOnlySpan<char> typed)
    {
        if (!IsFocused || typed.IsEmpty)
        {
            return;
        }

        var text = _text;
        for (var i = 0; i < typed.Length; i++)
        {
            var c = typed[i];
            if (c == '\b')
            {
                if (text.Length > 0)
                {
                    text = text[..^(char.IsLowSurrogate(text[^1]) && text.Length > 1 ? 2 : 1)];
                }
            }
            else if (c is '\n' or '\r')
            {
                SetText(text, true);
                EventSystem.Current?.SetSelectedGameObject(null);
                DeactivateInputField();
                return;
            }
            else if (Rune.DecodeFromUtf16(typed[i..], out var rune, out var length) == OperationStatus.Done)
            {
                // A surrogate pair comes in whole or not at all; a mark that joins the last
                // character does not count as one more.
                i += length - 1;
                var longer = text + rune.ToString();
                if (!Rune.IsControl(rune) && (CharacterLimit <= 0 || TextElements.Count(longer) <= CharacterLimit))
                {
                    text = longer;
                }
            }
        }

        SetText(text, true);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        DeactivateInputField();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshDisplay();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0)
        {
            value = TextElements.Truncate(value, CharacterLimit);
        }

        if (value == _text)
        {
            return;
        }

        _text = value;
        RefreshDisplay();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void RefreshDisplay()
    {
        if (TextComponent != null)
        {
            // What the player types is shown as typed, never read as colour tags.
            TextComponent.RichText = false;
            TextComponent.Text = _text;
            TextComponent.ShowCaret = IsFocused;
        }

        if (Placeholder != null)
        {
            Placeholder.Enabled = _text.Length == 0;
        }
    }
}
