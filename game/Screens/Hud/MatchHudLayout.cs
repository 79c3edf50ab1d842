/*
 * Builds the match HUD in code and keeps no state of its own. Build hangs every part under the
 * panel's transform and stores the resulting components in the UIManager's fields. The builders
 * create plates and empty labels, hand them to a component that holds them from then on, and leave
 * the visible objects switched off, so nothing shows at first. Offsets run from the anchor to the
 * centre of a rect, with negative Y going down, which is why half sizes recur in the sums.
 */
using Engine;

/// <summary>
/// The HUD's parts that tell the match as it goes: the knock-out feed at the top left, the top-3
/// strip at the top right, the streak call-out over the vehicle, the knocked-out camera's caption,
/// and the full standing held up with Tab or the pad's Back.
/// </summary>
public static class MatchHudLayout
{
    public const int FeedRows = 4;
    public const int BoardRows = 16;

    private static readonly Color RowPlate = new(0.08f, 0.13f, 0.24f, 0.78f);

    /// <summary>
    /// Call it once per panel: each call adds new objects and components and overwrites the
    /// references in ui, leaving the earlier set in the scene.
    /// </summary>
    public static void Build(HUDPanel panel, UIManager ui)
    {
        var root = panel.Transform;
        ui.knockOutFeed = Feed(root);
        ui.standingsStrip = Strip(root);
        ui.streakCallout = Streak(root);
        ui.knockOutCamera = Caption(root);
        ui.standingsBoard = Board(root);
        ui.matchFeel = root.GameObject.AddComponent<MatchFeel>();
    }

    private static KnockOutFeed Feed(Transform root)
    {
        const float width = 620f;
        // The area's left edge lands at 25 and its top at -170; four rows make it 232 high, so its
        // centre is at -286. HudArrangement finds this object by its name, as it does "Top Three",
        // and silently skips a name it can't find.
        var area = UIKit.Rect("Knock-out Feed", root, 0f, 1f, new Vector2(width, FeedRows * 58f), new Vector2(25f + (width / 2f), -170f - (FeedRows * 29f)));
        return FeedIn(area, FeedRows);
    }

    /// <summary>
    /// A knock-out feed of <paramref name="count"/> rows filling <paramref name="area"/> from its top:
    /// each row a plate with the leading name right-aligned in a column and the rest after it.
    /// </summary>
    public static KnockOutFeed FeedIn(RectTransform area, int count)
    {
        // Read from SizeDelta, so the area needs its fixed width first. The count must be at least
        // 1, because a knock-out writes to row 0 unchecked.
        float width = area.SizeDelta.X;
        const float lead = 230f;
        var feed = area.GameObject.AddComponent<KnockOutFeed>();
        feed.rows = new CanvasGroup[count];
        feed.leads = new TextLabel[count];
        feed.texts = new TextLabel[count];
        for (int i = 0; i < count; i++)
        {
            // Rows are 52 high every 58 units: row 0 covers 0 to -52, row 1 covers -58 to -110.
            var row = UIKit.Rect("Feed Row " + i, area, 0.5f, 1f, new Vector2(width, 52f), new Vector2(0f, -26f - (i * 58f)));
            UIKit.Box(row, RowPlate).RaycastTarget = false;
            feed.rows[i] = row.GameObject.AddComponent<CanvasGroup>();
            feed.leads[i] = UIKit.Label(UIKit.Rect("Lead", row, 0f, 0.5f, new Vector2(lead, 52f), new Vector2(10f + (lead / 2f), 0f)), string.Empty, 30f, Palette.Snow, TextAnchor.MiddleRight);
            feed.leads[i].Wrap = false;
            // With a width of 620 the lead spans 10 to 240 and the rest 250 to 610, leaving 10
            // clear at the right.
            float rest = width - lead - 30f;
            feed.texts[i] = UIKit.Label(UIKit.Rect("Rest", row, 0f, 0.5f, new Vector2(rest, 52f), new Vector2(lead + 20f + (rest / 2f), 0f)), string.Empty, 30f, Palette.Snow, TextAnchor.MiddleLeft);
            feed.texts[i].Wrap = false;
            // KnockOutFeed takes an active row for a line in use, so unused rows must start
            // inactive.
            row.GameObject.SetActive(false);
        }

        return feed;
    }

    private static StandingsStrip Strip(Transform root)
    {
        // Right edge 25 in from the screen's, top at -165, bottom at -315.
        var area = UIKit.Rect("Top Three", root, 1f, 1f, new Vector2(300f, 3 * 50f), new Vector2(-175f, -165f - 75f));
        var strip = area.GameObject.AddComponent<StandingsStrip>();
        strip.strip = area.GameObject;
        strip.rows = new StandingRow[3];
        for (int i = 0; i < 3; i++)
        {
            var row = UIKit.Rect("Top Row " + i, area, 0.5f, 1f, new Vector2(300f, 46f), new Vector2(0f, -23f - (i * 50f)));
            UIKit.Box(row, RowPlate).RaycastTarget = false;
            strip.rows[i] = Row(row, 30f, null);
        }

        area.GameObject.SetActive(false);
        return strip;
    }

    private static StreakCallout Streak(Transform root)
    {
        var area = UIKit.Rect("Streak", root, 0.5f, 0.5f, new Vector2(1000f, 220f), new Vector2(0f, 430f));
        var callout = root.GameObject.AddComponent<StreakCallout>();
        callout.group = area.GameObject.AddComponent<CanvasGroup>();
        callout.word = UIKit.Label(UIKit.Rect("Word", area, 0.5f, 0.6f, new Vector2(1000f, 140f)), string.Empty, 110f, Palette.Gold);
        TextOutline.Add(callout.word, Palette.Ink, 5f);
        callout.who = UIKit.Label(UIKit.Rect("Who", area, 0.5f, 0.1f, new Vector2(1000f, 60f)), string.Empty, 44f, Palette.Snow);
        TextOutline.Add(callout.who, Palette.Ink, 3f);
        callout.sound = area.GameObject.AddComponent<AudioSource>();
        // On the root, not on the area: HitStop restores the time scale when disabled, so hiding
        // the call-out would cut the slow-down short.
        callout.hitStop = root.GameObject.AddComponent<HitStop>();
        area.GameObject.SetActive(false);
        return callout;
    }

    private static KnockOutCamera Caption(Transform root)
    {
        var plate = UIKit.Rect("Knocked Out By", root, 0.5f, 0f, new Vector2(860f, 150f), new Vector2(0f, 520f));
        UIKit.Box(plate, RowPlate).RaycastTarget = false;
        // On the root so that it still runs with the plate hidden: the match's end hides the
        // caption, yet LateUpdate must still release a followed vehicle that leaves.
        var follow = root.GameObject.AddComponent<KnockOutCamera>();
        follow.caption = plate.GameObject;
        UIKit.Text("Caption", plate, 0.5f, 1f, new Vector2(820f, 50f), "KNOCKED OUT BY", 34f, GameOverLayout.LossRed, new Vector2(0f, -38f));
        follow.captionLabel = UIKit.Text("Name", plate, 0.5f, 0f, new Vector2(820f, 70f), string.Empty, 54f, Palette.Snow, new Vector2(0f, 50f));
        plate.GameObject.SetActive(false);
        return follow;
    }

    private static StandingsBoard Board(Transform root)
    {
        // Sixteen rows give a height of 1142; the last row ends at -1088, 54 above the card's
        // bottom.
        var card = UIKit.Rect("Standings", root, 0.5f, 0.5f, new Vector2(900f, 150f + (BoardRows * 62f)), new Vector2(0f, -20f));
        UIKit.Box(card, new Color(0.08f, 0.13f, 0.24f, 0.92f)).RaycastTarget = false;
        UIKit.Text("Heading", card, 0.5f, 1f, new Vector2(860f, 90f), "STANDINGS", 64f, Palette.Gold, new Vector2(0f, -60f));
        var board = root.GameObject.AddComponent<StandingsBoard>();
        board.board = card.GameObject;
        board.rows = new StandingRow[BoardRows];
        for (int i = 0; i < BoardRows; i++)
        {
            var row = UIKit.Rect("Board Row " + i, card, 0.5f, 1f, new Vector2(840f, 56f), new Vector2(0f, -130f - (i * 62f)));
            UIKit.Box(row, i % 2 == 0 ? Palette.Panel : Palette.PanelLight).RaycastTarget = false;
            var status = UIKit.Label(UIKit.Rect("Status", row, 0.78f, 0.5f, new Vector2(140f, 56f)), string.Empty, 32f, GameOverLayout.LossRed);
            board.rows[i] = Row(row, 38f, status);
        }

        card.GameObject.SetActive(false);
        return board;
    }

    /// <summary>
    /// Place and kills take fixed columns and the name gets the width less 200: 100 units in the
    /// strip's 300, 640 in the board's 840. Status is null where the row has no such label.
    /// </summary>
    private static StandingRow Row(RectTransform row, float fontSize, TextLabel? status)
    {
        float width = row.SizeDelta.X;
        var place = UIKit.Label(UIKit.Rect("Place", row, 0f, 0.5f, new Vector2(70f, row.SizeDelta.Y), new Vector2(45f, 0f)), string.Empty, fontSize, Palette.Snow, TextAnchor.MiddleRight);
        var name = UIKit.Label(UIKit.Rect("Name", row, 0f, 0.5f, new Vector2(width - 200f, row.SizeDelta.Y), new Vector2(90f + ((width - 200f) / 2f), 0f)), string.Empty, fontSize, Palette.Snow, TextAnchor.MiddleLeft);
        name.Wrap = false;
        var kills = UIKit.Label(UIKit.Rect("Kills", row, 1f, 0.5f, new Vector2(80f, row.SizeDelta.Y), new Vector2(-50f, 0f)), string.Empty, fontSize, Palette.Snow, TextAnchor.MiddleRight);
        return new StandingRow(row.GameObject, place, name, kills, status);
    }
}
