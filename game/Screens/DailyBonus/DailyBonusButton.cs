using System.Globalization;
using Engine;

/// <summary>One day of the daily-bonus sequence: its reward, and a check mark or a lock over it.</summary>
public class DailyBonusButton : Behaviour
{
    public static readonly Color NotReadyColor = new(0.5f, 0.5f, 0.5f, 1f);

    public Button? button;
    public TextLabel? valueText;
    public Image? statusImage;
    public Sprite? checkSprite;
    public Sprite? lockSprite;
    public Color startColor = Color.White;

    /// <summary>What marks today's card as the one to press (its CLAIM badge and glow); shown only while it can be claimed.</summary>
    public GameObject[] claimMarks = [];

    /// <summary>"CLAIMED" on an earlier day, "LOCKED" on a later one; empty on today's.</summary>
    public TextLabel? stateText;

    protected override void Awake() => startColor = ButtonImage?.Color ?? startColor;

    private Graphic? ButtonImage => button?.TargetGraphic;

    public void SetInfo(int value, EDailyBonusState state)
    {
        valueText!.Text = "+" + value.ToString(CultureInfo.InvariantCulture);
        foreach (var mark in claimMarks)
        {
            mark.SetActive(state == EDailyBonusState.Collectable);
        }

        if (stateText != null)
        {
            stateText.Text = state switch
            {
                EDailyBonusState.Collected => "CLAIMED",
                EDailyBonusState.NotReady => "LOCKED",
                _ => string.Empty,
            };
        }

        switch (state)
        {
            case EDailyBonusState.Collectable:
                statusImage!.GameObject.SetActive(false);
                statusImage.Sprite = null;
                button!.Interactable = true;
                SetImageColor(startColor);
                break;
            case EDailyBonusState.Collected:
                statusImage!.GameObject.SetActive(true);
                statusImage.Sprite = checkSprite;
                button!.Interactable = false;
                SetImageColor(startColor);
                break;
            default:
                statusImage!.GameObject.SetActive(true);
                statusImage.Sprite = lockSprite;
                button!.Interactable = false;
                SetImageColor(NotReadyColor);
                break;
        }
    }

    private void SetImageColor(Color color)
    {
        var image = ButtonImage;
        if (image != null)
        {
            image.Color = color;
        }
    }
}
