using Framework.UI;

/// <summary>
/// How hard the rivals play: asked once, on the first start, before anything else; the settings
/// change it later. A choice is kept at once.
/// </summary>
public class DifficultyPanel : PopupPanel
{
    /// <summary>Whether the player has answered since the panel last came up.</summary>
    public bool Answered { get; private set; }

    public override void UpdateInfo() => Answered = false;

    public void Choose(EDifficulty level)
    {
        if (Answered)
        {
            return;
        }

        Answered = true;
        DifficultySetting.Choose(level);
        Hide(0f);
    }
}
