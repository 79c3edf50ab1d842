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

    protected override void Awake() => startColor = ButtonImage?.Color ?? startColor;

    private Graphic? ButtonImage => button?.TargetGraphic;

    public void SetInfo(int value, EDailyBonusState state)
    {
        valueText!.Text = "+" + value.ToString(CultureInfo.InvariantCulture);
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
