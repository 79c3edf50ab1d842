using Engine;
using Framework.UI;

/// <summary>A yes-or-no question over the screen that asked it; NO, Esc and the pad's B refuse.</summary>
public class ConfirmPanel : PopupPanel
{
    public TextLabel? questionLabel;

    private Action? _onYes;

    /// <summary>Shows <paramref name="question"/>; <paramref name="onYes"/> runs only if the player answers YES.</summary>
    public void Ask(string question, Action onYes)
    {
        questionLabel!.Text = question;
        _onYes = onYes;
        Show(0f);
    }

    public void Yes()
    {
        // One answer per question, however often the button is pressed while the panel goes.
        var onYes = _onYes;
        _onYes = null;
        if (onYes == null)
        {
            return;
        }

        Hide(0f);
        onYes();
    }

    public void No()
    {
        _onYes = null;
        Hide(0f);
    }
}
