/*
 * Builds the card hidden and wires it to an AchievementToast, whose Update fills the labels and
 * shows the card when an achievement is waiting.
 */
using Engine;

/// <summary>The achievement toast: a gold-rimmed card at the top, over every screen.</summary>
public static class AchievementToastLayout
{
    public static AchievementToast Build(Transform canvas)
    {
        var holder = UIKit.Fill("Achievement Toast", canvas);
        // The component sits on the holder, not on the card: its Update switches the card off and
        // on, so it has to run while the card is inactive.
        var toast = holder.GameObject.AddComponent<AchievementToast>();
        // -150 is also the resting height in AchievementToast.Slide; change both together.
        var card = UIKit.Rect("Card", holder, 0.5f, 1f, new Vector2(860f, 170f), new Vector2(0f, -150f));
        UIKit.Box(card, Palette.Gold).RaycastTarget = false;
        UIKit.Box(UIKit.Fill("Inner", card, 6f), Palette.Night).RaycastTarget = false;
        UIKit.Text("Caption", card, 0.5f, 1f, new Vector2(800f, 50f), "ACHIEVEMENT EARNED", 32f, Palette.Gold, new Vector2(0f, -38f));
        toast.titleLabel = UIKit.Text("Title", card, 0.5f, 0.5f, new Vector2(800f, 64f), string.Empty, 56f, Palette.Snow, new Vector2(0f, -8f));
        toast.textLabel = UIKit.Text("Text", card, 0.5f, 0f, new Vector2(800f, 44f), string.Empty, 30f, Palette.Ice, new Vector2(0f, 30f));
        toast.card = card;
        toast.sound = holder.GameObject.AddComponent<AudioSource>();
        card.GameObject.SetActive(false);
        return toast;
    }
}
