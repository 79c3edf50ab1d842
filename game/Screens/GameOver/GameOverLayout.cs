/*
 * Builds the summary card from top to bottom, then hands the parts that change to GameOverPanel.
 * The texts and medal given here are placeholders: UpdateInfo and ShowOutcome overwrite them each
 * time the result is filled in, and FinalStandingView fills the rows. Continue, retry and main
 * menu go through the panel's one-choice guard; the replay button does not.
 */
using Engine;

/// <summary>
/// The end-of-match summary: a heading that says how the match ended (and who knocked the player
/// out), placing, kills and coins earned, the match's final standing, the rank tier, and continue,
/// retry, main menu.
/// </summary>
public static class GameOverLayout
{
    /// <summary>
    /// Shared by the heading after a loss and the status column of the standing rows.
    /// </summary>
    public static readonly Color LossRed = new(1f, 0.45f, 0.42f, 1f);

    public static GameOverPanel Build(Transform canvas)
    {
        var panel = PanelPoses.Screen<GameOverPanel>("Game Over", canvas);
        var root = panel.Transform;
        var shade = UIKit.Fill("Shade", root);
        UIKit.Box(shade, new Color(0.03f, 0.06f, 0.12f, 0.55f)).Sprite = null;

        var card = UIKit.Rect("Card", root, 0.5f, 0.415f, new Vector2(940f, 1200f));
        UIKit.Box(card, Palette.Panel);

        var heading = UIKit.Text("Heading", card, 0.5f, 1f, new Vector2(900f, 130f), "VICTORY", 112f, Palette.Gold, new Vector2(0f, -95f));
        var byline = UIKit.Text("Knocked Out By", card, 0.5f, 1f, new Vector2(880f, 60f), "", 46f, Palette.Muted, new Vector2(0f, -180f));

        // The card is packed tightly: measured down from its top, the stats cover 225 to 395, the
        // standing 402 to 562, the tier row 563 to 693, and Continue starts at 695. Making one
        // block taller means moving those below it.
        var stats = UIKit.Rect("Stats", card, 0.5f, 1f, new Vector2(840f, 170f), new Vector2(0f, -310f));
        // Centres at 0.165, 0.5 and 0.835 of 840 are about 281 apart, which leaves some 11 between
        // boxes 270 wide.
        var rankLabel = StatBox(stats, "Rank", 0.165f, "Rank\n1");
        var killLabel = StatBox(stats, "Kill", 0.5f, "Kill\n0");
        var coins = UIKit.Rect("Coins Box", stats, 0.835f, 0.5f, new Vector2(270f, 170f));
        UIKit.Box(coins, Palette.PanelLight);
        UIKit.Picture(UIKit.Rect("Coin", coins, 0.5f, 0.5f, new Vector2(64f, 64f), new Vector2(0f, 38f)), MenuSprites.Coin);
        var coinsLabel = UIKit.Text("Coins Label", coins, 0.5f, 0.5f, new Vector2(260f, 80f), "+0", 60f, Palette.Gold, new Vector2(0f, -38f));

        panel.finalStanding = FinalStanding(card);

        var tierRow = UIKit.Rect("Tier Row", card, 0.5f, 1f, new Vector2(800f, 130f), new Vector2(0f, -628f));
        var medal = UIKit.Picture(UIKit.Rect("Medal", tierRow, 0.2f, 0.5f, new Vector2(120f, 120f)), MenuSprites.Medals[0]);
        var rankingLabel = UIKit.Text("Ranking Label", tierRow, 0.62f, 0.5f, new Vector2(500f, 100f), "BRONZE 1", 70f, Palette.Gold);

        var continueButton = UIKit.Button("Continue", card, 0.5f, 0f, new Vector2(760f, 150f), "CONTINUE", Palette.Play, panel.Continue, out var continueLabel, new Vector2(0f, 430f), 70f);
        var retryButton = UIKit.Button("Retry", card, 0.5f, 0f, new Vector2(760f, 150f), "RETRY", Palette.Warm, panel.Retry, new Vector2(0f, 260f), 70f);
        // The two half-width buttons span -380 to -10 and 10 to 380, so together they line up with
        // the 760 wide buttons above.
        UIKit.Button("Main Menu", card, 0.5f, 0f, new Vector2(370f, 150f), "MAIN MENU", Palette.PanelLight, panel.MainMenu, new Vector2(-195f, 90f), 50f);
        UIKit.Button("Watch Replay", card, 0.5f, 0f, new Vector2(370f, 150f), "WATCH REPLAY", Palette.Ink, GameOverPanel.WatchReplay, new Vector2(195f, 90f), 46f);

        // Continue when it is offered, else retry.
        continueButton.GameObject.AddComponent<DefaultFocus>().priority = 1;
        retryButton.GameObject.AddComponent<DefaultFocus>();

        panel.rankLabel = rankLabel;
        panel.killLabel = killLabel;
        panel.medalImage = medal;
        panel.rankingLabel = rankingLabel;
        // UpdateInfo indexes this array by the tier's TierIndex, so its order must follow the
        // tiers.
        panel.medalSprites = MenuSprites.Medals;
        panel.continueButton = continueButton;
        // Once this is set, UpdateInfo switches Continue on or off through the look rather than on
        // the button itself.
        panel.continueLook = ButtonLook.Add(continueButton, continueLabel);
        panel.headingLabel = heading;
        panel.knockedOutByLabel = byline;
        panel.coinsLabel = coinsLabel;
        return panel;
    }

    private static TextLabel StatBox(RectTransform stats, string name, float anchorX, string text)
    {
        // The box is made before the label and stays out of the caller's hands; only the label is
        // returned, because the panel rewrites its whole text, title line included.
        UIKit.Box(UIKit.Rect(name + " Box", stats, anchorX, 0.5f, new Vector2(270f, 170f)), Palette.PanelLight);
        return UIKit.Text(name + " Label", stats, anchorX, 0.5f, new Vector2(270f, 165f), text, 60f, Palette.Snow);
    }

    // Four short rows under the stats: the first three and the player when it placed lower.
    private static FinalStandingView FinalStanding(RectTransform card)
    {
        var block = UIKit.Rect("Final Standing", card, 0.5f, 1f, new Vector2(840f, 160f), new Vector2(0f, -482f));
        var view = block.GameObject.AddComponent<FinalStandingView>();
        // FinalStandingView gives all rows but the last to the leaders, so four rows mean three
        // leaders and one more.
        view.rows = new StandingRow[4];
        for (int i = 0; i < view.rows.Length; i++)
        {
            // Rows 38 high at a step of 40 have centres at -19, -59, -99 and -139; the last ends
            // at 158, just inside the block's 160.
            var row = UIKit.Rect("Standing Row " + i, block, 0.5f, 1f, new Vector2(840f, 38f), new Vector2(0f, -19f - (i * 40f)));
            // Across the 840 wide row, place covers 95 to 185, name 200 to 620, kills 645 to 735
            // and status 735 to 825, so widening one column runs into its neighbour.
            var place = UIKit.Label(UIKit.Rect("Place", row, 0f, 0.5f, new Vector2(90f, 38f), new Vector2(140f, 0f)), string.Empty, 32f, Palette.Snow, TextAnchor.MiddleRight);
            var name = UIKit.Label(UIKit.Rect("Name", row, 0.5f, 0.5f, new Vector2(420f, 38f), new Vector2(-10f, 0f)), string.Empty, 32f, Palette.Snow, TextAnchor.MiddleLeft);
            // The row has the height for one line only, so a long name must not break onto a
            // second.
            name.Wrap = false;
            var kills = UIKit.Label(UIKit.Rect("Kills", row, 1f, 0.5f, new Vector2(90f, 38f), new Vector2(-150f, 0f)), string.Empty, 32f, Palette.Snow, TextAnchor.MiddleRight);
            var status = UIKit.Label(UIKit.Rect("Status", row, 1f, 0.5f, new Vector2(90f, 38f), new Vector2(-60f, 0f)), string.Empty, 26f, GameOverLayout.LossRed);
            view.rows[i] = new StandingRow(row.GameObject, place, name, kills, status);
        }

        return view;
    }
}
