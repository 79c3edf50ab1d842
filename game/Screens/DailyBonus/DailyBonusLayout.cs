/*
 * Builds the daily-bonus popup: five cards in two rows, each a button with a DailyBonusButton
 * component holding the parts that change. The card array goes to the panel, whose UpdateInfo
 * later writes rewards and states into it by index, so array order is day order. All cards share
 * the panel's Claim, which pays for the stored day rather than for the card pressed.
 */
using System.Globalization;
using Engine;

/// <summary>The daily bonus: five day cards, today's the only one that can be pressed.</summary>
public static class DailyBonusLayout
{
    public static DailyBonusPanel Build(Transform canvas)
    {
        var panel = PanelPoses.Popup<DailyBonusPanel>("Daily Bonus", canvas, new Vector2(980f, 1140f), Palette.Panel, out var box);
        UIKit.Text("Heading", box, 0.5f, 1f, new Vector2(900f, 120f), "DAILY BONUS", 90f, Palette.Gold, new Vector2(0f, -95f));
        UIKit.Text("Hint", box, 0.5f, 1f, new Vector2(900f, 70f), "Come back every day for bigger rewards!", 40f, Palette.Muted, new Vector2(0f, -180f));

        var buttons = new DailyBonusButton[DailyBonusPanel.SequenceLength];
        for (var day = 0; day < buttons.Length; day++)
        {
            // Days 0 to 2 fill the top row at columns -1, 0 and 1 (x -290, 0, 290; y 95). Days 3
            // and 4 go below at columns -0.5 and 0.5 (x -145, 145; y -300), which keeps the
            // shorter row centred.
            var row = day < 3 ? 0 : 1;
            var column = day < 3 ? day - 1f : (day - 3) - 0.5f;
            var offset = new Vector2(column * 290f, 95f - (row * 395f));
            buttons[day] = DayCard(box, day, offset, panel.Claim);
        }

        panel.daylyBonusButtons = buttons;
        return panel;
    }

    /// <summary>
    /// Builds one card from a zero-based day; names and caption show day + 1.
    /// </summary>
    private static DailyBonusButton DayCard(RectTransform box, int day, Vector2 offset, Action claim)
    {
        // Today's card glows and beats behind itself, so it reads as the one to press.
        var glowRect = UIKit.Rect("Day " + (day + 1) + " Glow", box, 0.5f, 0.5f, new Vector2(300f, 400f), offset);
        // At 300 by 400 behind a 260 by 360 card, the glow shows as a rim 20 wide on each side.
        var glow = UIKit.Box(glowRect, Palette.Gold);
        glow.RaycastTarget = false;
        var pulse = glowRect.GameObject.AddComponent<Pulse>();
        pulse.glow = glow;
        pulse.growth = 0.04f;
        pulse.minAlpha = 0.55f;
        pulse.maxAlpha = 1f;

        var button = UIKit.Button("Day " + (day + 1), box, 0.5f, 0.5f, new Vector2(260f, 360f), "", Palette.Warm, claim, out var caption, offset);
        caption.Text = "DAY " + (day + 1).ToString(CultureInfo.InvariantCulture);
        caption.FontSize = 44f;
        caption.Alignment = TextAnchor.UpperCenter;
        caption.RectTransform.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(0f, -24f));
        var card = (RectTransform)button.Transform;
        UIKit.Picture(UIKit.Rect("Coin", card, 0.5f, 0f, new Vector2(100f, 100f), new Vector2(0f, 225f)), MenuSprites.Coin);
        var value = UIKit.Text("Value", card, 0.5f, 0f, new Vector2(240f, 70f), "+0", 56f, Palette.Snow, new Vector2(0f, 140f));
        var status = UIKit.Picture(UIKit.Rect("Status", card, 1f, 1f, new Vector2(100f, 100f), new Vector2(-25f, -25f)), MenuSprites.Lock);

        var stateText = UIKit.Text("State", card, 0.5f, 0f, new Vector2(240f, 60f), "", 36f, new Color(0.8f, 0.84f, 0.9f, 1f), new Vector2(0f, 55f));
        // The badge takes the same spot as the state text. They don't clash, since SetInfo shows
        // the badge only on the collectable day, when the state text is empty.
        var badge = UIKit.Rect("Claim", card, 0.5f, 0f, new Vector2(210f, 76f), new Vector2(0f, 55f));
        UIKit.Box(badge, Palette.Play).RaycastTarget = false;
        UIKit.Label(UIKit.Fill("Text", badge), "CLAIM", 46f, Palette.Snow);
        badge.GameObject.AddComponent<Pulse>().growth = 0.08f;

        var dayButton = card.GameObject.AddComponent<DailyBonusButton>();
        dayButton.button = button;
        dayButton.valueText = value;
        dayButton.statusImage = status;
        dayButton.checkSprite = MenuSprites.Check;
        dayButton.lockSprite = MenuSprites.Lock;
        // The glow is a sibling of the card, not its child, so it has to be switched along with
        // the badge.
        dayButton.claimMarks = [glowRect.GameObject, badge.GameObject];
        dayButton.stateText = stateText;
        return dayButton;
    }
}
