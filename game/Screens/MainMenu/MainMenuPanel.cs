/*
 * Shows the player's stored name and rank and steps through the vehicle colours. UpdateInfo pulls
 * the data from GameManager, while edits to the name field go back through OnNameEdit. Both arrows
 * go through StepColor, which keeps the swatch and the vehicle on the same colorIndex.
 */
using Engine;
using Framework.UI;

/// <summary>The main menu: the player's name, rank tier and medal, and the vehicle colour.</summary>
public class MainMenuPanel : PanelBase
{
    public static readonly string[] rankings = RankTier.Names;

    public InputField? nameInputField;
    public Image? medalImage;
    public TextLabel? rankingLabel;
    public Sprite?[] medalSprites = new Sprite?[5];
    public int colorIndex;

    /// <summary>Shows the chosen colour between the arrows.</summary>
    public Image? colorSwatch;

    /// <summary>The player's coin balance, at the top.</summary>
    public CoinCounter? coinCounter;

    public override void UpdateInfo()
    {
        Time.TimeScale = 1f;
        var manager = GameManager.Instance!;
        // Set without notifying, so that filling the field does not trigger OnNameEdit and store
        // the name again.
        nameInputField!.SetTextWithoutNotify(manager.GetUserName());
        var tier = RankTier.FromRanking(manager.GetRanking());
        medalImage!.Sprite = medalSprites[tier.TierIndex];
        rankingLabel!.Text = tier.Label(rankings);
        ShowSwatch();
    }

    public void Next() => StepColor(1);

    public void Previous() => StepColor(-1);

    private void StepColor(int step)
    {
        var count = PlayerController.colors.Length;
        // Adding count before the second remainder wraps negatives: with 5 colours, 0 - 1 gives
        // -1, then 4; 4 + 1 gives 0.
        colorIndex = (((colorIndex + step) % count) + count) % count;
        PlayerController.Instance?.SetColor(colorIndex);
        ShowSwatch();
    }

    private void ShowSwatch()
    {
        if (colorSwatch != null)
        {
            colorSwatch.Color = PlayerController.colors[colorIndex];
        }
    }

    public void OnNameEdit(string text) => GameManager.Instance!.SetUserName(text);
}
