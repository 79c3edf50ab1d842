/*
 * Creates the widgets of the versus join screen and wires them to a VersusJoinPanel, keeping no
 * state of its own. Build makes the panel, then calls Card for each seat and Choice for the two
 * match settings; Card in turn uses Row for its four arrow rows. Clicks reach the panel's methods
 * with the card's index, and the panel changes the roster and rewrites the labels in Refresh.
 * Those label fields start as null, so Build has to finish before the panel first refreshes.
 */
using Engine;

/// <summary>
/// The join screen: a heading, four seat cards in two rows, the match's choices (round wins,
/// rivals' difficulty), the mouse's join button, back, and a line that says what is awaited.
/// </summary>
public static class VersusJoinLayout
{
    private static readonly Vector2 CardSize = new(500f, 560f);
    private static readonly Color EmptyHeader = new(0.3f, 0.36f, 0.48f, 1f);

    public static VersusJoinPanel Build(Transform canvas)
    {
        var panel = PanelPoses.Screen<VersusJoinPanel>("Versus Join", canvas);
        var root = panel.Transform;
        UIKit.Box(UIKit.Fill("Backdrop", root), new Color(0.05f, 0.09f, 0.18f, 0.86f)).Sprite = null;
        UIKit.Text("Heading", root, 0.5f, 0.5f, new Vector2(900f, 130f), "VERSUS", 110f, Palette.Snow, new Vector2(0f, 850f));
        UIKit.Text("Subheading", root, 0.5f, 0.5f, new Vector2(1000f, 60f), "PADS: A JOINS · B LEAVES", 40f, Palette.Ice, new Vector2(0f, 760f));

        // One card per possible seat: Refresh walks this array and shows a null seat on the cards
        // beyond the roster's count.
        panel.cards = new SeatCard[JoinRoster.MaxSeats];
        for (var i = 0; i < JoinRoster.MaxSeats; i++)
        {
            // Even indexes go left and the first two on top: 0 is (-260, 420), 1 is (260, 420), 2
            // is (-260, -150) and 3 is (260, -150). With cards of 500 by 560 that leaves gaps of
            // 20 across and 10 down, so a larger CardSize soon makes neighbours overlap.
            var offset = new Vector2(i % 2 == 0 ? -260f : 260f, i < 2 ? 420f : -150f);
            panel.cards[i] = Card(panel, root, i, offset);
        }

        // These two settings belong to the match, not to a seat. StepFirstTo stops at its limits,
        // while StepDifficulty wraps round from the last value to the first.
        var rounds = Choice(root, "First To", new Vector2(-260f, -520f), "LB/RB · 1/2", panel.StepFirstTo);
        panel.firstToLabel = rounds;
        var difficulty = Choice(root, "Difficulty", new Vector2(260f, -520f), "LT/RT · TAB", panel.StepDifficulty);
        panel.difficultyLabel = difficulty;

        UIKit.Button("Back", root, 0.5f, 0.5f, new Vector2(300f, 110f), "BACK", Palette.Ink, panel.Back, new Vector2(-330f, -650f), 48f);
        // The caption is handed to the panel because Refresh swaps it between MOUSE JOINS and
        // MOUSE LEAVES as the mouse's seat comes and goes.
        UIKit.Button("Mouse Join", root, 0.5f, 0.5f, new Vector2(580f, 110f), "MOUSE JOINS", Palette.PanelLight, panel.ToggleMouse, out panel.mouseLabel, new Vector2(140f, -650f), 48f);
        panel.statusLabel = UIKit.Text("Status", root, 0.5f, 0.5f, new Vector2(1040f, 60f), "", 34f, Palette.Gold, new Vector2(0f, -750f));
        return panel;
    }

    /// <summary>
    /// The index is a position in Roster.Seats, counted from 0. Being a parameter, it is a separate
    /// variable in each call, so the lambdas below keep their own card; capturing Build's loop
    /// variable would leave them all with its final value.
    /// </summary>
    private static SeatCard Card(VersusJoinPanel panel, Transform root, int index, Vector2 offset)
    {
        var card = new SeatCard();
        var rect = UIKit.Rect("Seat " + (index + 1), root, 0.5f, 0.5f, CardSize, offset);
        UIKit.Box(rect, Palette.Panel).RaycastTarget = false;

        // Two groups fill the same card, one for a free seat and one for a taken seat, and the
        // SeatCard keeps both objects so either can be switched.
        var empty = UIKit.Fill("Empty", rect);
        UIKit.Box(UIKit.Rect("Header", empty, 0.5f, 1f, new Vector2(CardSize.X, 90f), new Vector2(0f, -45f)), EmptyHeader).RaycastTarget = false;
        UIKit.Text("Title", empty, 0.5f, 1f, new Vector2(460f, 80f), "P" + (index + 1), 48f, Palette.Snow, new Vector2(0f, -45f));
        var join = UIKit.Label(UIKit.Rect("How", empty, 0.5f, 0.5f, new Vector2(440f, 330f), new Vector2(0f, -30f)), "PRESS TO JOIN\n\nA on a pad\nSPACE · W A S D\nENTER · ARROWS\nor MOUSE JOINS", 38f, Palette.Muted);
        join.LineSpacing = 1.1f;
        card.empty = empty.GameObject;

        var joined = UIKit.Fill("Joined", rect);
        card.joined = joined.GameObject;
        card.header = UIKit.Box(UIKit.Rect("Header", joined, 0.5f, 1f, new Vector2(CardSize.X, 90f), new Vector2(0f, -45f)), Palette.Danger);
        card.header.RaycastTarget = false;
        card.title = UIKit.Text("Title", joined, 0.5f, 1f, new Vector2(470f, 80f), "P1", 40f, Palette.Ink, new Vector2(0f, -45f));

        // Same 480 by 84 as a row, so it can cover exactly one of them.
        card.cursor = UIKit.Rect("Cursor", joined, 0.5f, 1f, new Vector2(480f, 84f));
        UIKit.Box(card.cursor, new Color(1f, 1f, 1f, 0.16f)).RaycastTarget = false;

        // Row numbers must match VersusJoinPanel.Change: 0 steps the name, 1 the colour, 2 the
        // sensitivity, and any other flips throwing. Rows are 84 high and 87 apart, from -145 down
        // to -406.
        card.rows[0] = Row(panel, joined, index, 0, -145f);
        card.nameField = UIControls.TextField("Name", card.rows[0], 0.5f, 0.5f, new Vector2(300f, 76f), "name");
        card.nameField.CharacterLimit = GameManager.UserNameLimit;
        ShrinkText(card.nameField);
        // The name reaches the roster when editing ends, not at each letter, and TypeName drops it
        // if the card has no seat by then.
        card.nameField.OnEndEdit.AddListener(text => panel.TypeName(index, text));

        card.rows[1] = Row(panel, joined, index, 1, -232f);
        var swatch = UIKit.Rect("Swatch", card.rows[1], 0.5f, 0.5f, new Vector2(64f, 64f), new Vector2(-90f, 0f));
        card.swatch = swatch.GameObject.AddComponent<Image>();
        card.swatch.Sprite = BuiltinSprites.Circle;
        card.swatch.RaycastTarget = false;
        UIKit.Text("Caption", card.rows[1], 0.5f, 0.5f, new Vector2(200f, 60f), "COLOUR", 38f, Palette.Snow, new Vector2(40f, 0f));

        card.rows[2] = Row(panel, joined, index, 2, -319f);
        card.sensitivity = UIKit.Text("Value", card.rows[2], 0.5f, 0.5f, new Vector2(320f, 60f), "", 34f, Palette.Snow);

        card.rows[3] = Row(panel, joined, index, 3, -406f);
        card.throwing = UIKit.Text("Value", card.rows[3], 0.5f, 0.5f, new Vector2(320f, 60f), "", 34f, Palette.Snow);

        var ready = UIKit.Rect("Ready", joined, 0.5f, 1f, new Vector2(300f, 66f), new Vector2(-70f, -484f));
        card.readyBox = UIKit.Box(ready, Palette.Ink);
        var readyButton = ready.GameObject.AddComponent<Button>();
        readyButton.TargetGraphic = card.readyBox;
        // A negative row makes Click flip Ready and ignore the step, leaving the seat's cursor row
        // as it was.
        readyButton.OnClick.AddListener(() => panel.Click(index, -1, 0));
        card.readyLabel = UIKit.Label(UIKit.Fill("Label", ready), "NOT READY", 36f, Palette.Snow);
        UIKit.Button("Leave", joined, 0.5f, 1f, new Vector2(150f, 66f), "LEAVE", Palette.Danger, () => panel.LeaveCard(index), new Vector2(160f, -484f), 32f);
        card.hint = UIKit.Text("Keys", joined, 0.5f, 0f, new Vector2(480f, 36f), "", 26f, Palette.Muted, new Vector2(0f, 24f));
        return card;
    }

    /// <summary>A row of a card with its mouse arrows either side, changing that card's seat.</summary>
    private static RectTransform Row(VersusJoinPanel panel, Transform card, int index, int row, float y)
    {
        var rect = UIKit.Rect("Row " + row, card, 0.5f, 1f, new Vector2(480f, 84f), new Vector2(0f, y));
        // Click moves the seat's cursor to this row before it changes the value, so mouse and keys
        // go on from the same place.
        UIKit.IconButton("Previous", rect, 0.5f, 0.5f, 70f, MenuSprites.ArrowLeft, Palette.PanelLight, () => panel.Click(index, row, -1), new Vector2(-200f, 0f));
        UIKit.IconButton("Next", rect, 0.5f, 0.5f, 70f, MenuSprites.ArrowRight, Palette.PanelLight, () => panel.Click(index, row, 1), new Vector2(200f, 0f));
        return rect;
    }

    private static void ShrinkText(InputField field)
    {
        if (field.TextComponent is { } text)
        {
            text.FontSize = 40f;
        }

        if (field.Placeholder is TextLabel hint)
        {
            hint.FontSize = 40f;
        }
    }

    /// <summary>
    /// Returns the value label, which stays empty until Refresh writes it; the caller must store it
    /// in the panel.
    /// </summary>
    private static TextLabel Choice(Transform root, string name, Vector2 offset, string keys, Action<int> step)
    {
        var rect = UIKit.Rect(name, root, 0.5f, 0.5f, new Vector2(500f, 110f), offset);
        UIKit.Box(rect, Palette.Panel).RaycastTarget = false;
        UIKit.IconButton("Previous", rect, 0.5f, 0.5f, 80f, MenuSprites.ArrowLeft, Palette.PanelLight, () => step(-1), new Vector2(-200f, 0f));
        UIKit.IconButton("Next", rect, 0.5f, 0.5f, 80f, MenuSprites.ArrowRight, Palette.PanelLight, () => step(1), new Vector2(200f, 0f));
        UIKit.Text("Keys", rect, 0.5f, 0.5f, new Vector2(300f, 34f), keys, 24f, Palette.Muted, new Vector2(0f, -36f));
        return UIKit.Text("Value", rect, 0.5f, 0.5f, new Vector2(300f, 60f), "", 40f, Palette.Snow, new Vector2(0f, 10f));
    }
}
