using Engine;

/// <summary>The end-of-match summary: placing and kills, the rank tier, and continue, retry, main menu.</summary>
public static class GameOverLayout
{
    public static GameOverPanel Build(Transform canvas)
    {
        var panel = PanelPoses.Screen<GameOverPanel>("Game Over", canvas);
        var root = panel.Transform;
        var shade = UIKit.Fill("Shade", root);
        UIKit.Box(shade, new Color(0.03f, 0.06f, 0.12f, 0.55f)).Sprite = null;

        var card = UIKit.Rect("Card", root, 0.5f, 0.41f, new Vector2(900f, 1050f));
        UIKit.Box(card, Palette.Panel);

        var stats = UIKit.Rect("Stats", card, 0.5f, 1f, new Vector2(800f, 260f), new Vector2(0f, -170f));
        UIKit.Box(UIKit.Rect("Rank Box", stats, 0.25f, 0.5f, new Vector2(370f, 250f)), Palette.PanelLight);
        UIKit.Box(UIKit.Rect("Kill Box", stats, 0.75f, 0.5f, new Vector2(370f, 250f)), Palette.PanelLight);
        var rankLabel = UIKit.Text("Rank Label", stats, 0.25f, 0.5f, new Vector2(370f, 240f), "Rank\n1", 80f, Palette.Snow);
        var killLabel = UIKit.Text("Kill Label", stats, 0.75f, 0.5f, new Vector2(370f, 240f), "Kill\n0", 80f, Palette.Snow);

        var tierRow = UIKit.Rect("Tier Row", card, 0.5f, 1f, new Vector2(800f, 200f), new Vector2(0f, -430f));
        var medal = UIKit.Picture(UIKit.Rect("Medal", tierRow, 0.2f, 0.5f, new Vector2(190f, 190f)), MenuSprites.Medals[0]);
        var rankingLabel = UIKit.Text("Ranking Label", tierRow, 0.62f, 0.5f, new Vector2(500f, 110f), "BRONZE 1", 80f, Palette.Gold);

        var continueButton = UIKit.Button("Continue", card, 0.5f, 0f, new Vector2(760f, 150f), "CONTINUE", Palette.Play, panel.Continue, new Vector2(0f, 420f), 70f);
        var retryButton = UIKit.Button("Retry", card, 0.5f, 0f, new Vector2(760f, 150f), "RETRY", Palette.Warm, panel.Retry, new Vector2(0f, 250f), 70f);
        UIKit.Button("Main Menu", card, 0.5f, 0f, new Vector2(760f, 150f), "MAIN MENU", Palette.PanelLight, panel.MainMenu, new Vector2(0f, 80f), 70f);

        // Continue when it is offered, else retry.
        continueButton.GameObject.AddComponent<DefaultFocus>().priority = 1;
        retryButton.GameObject.AddComponent<DefaultFocus>();

        panel.rankLabel = rankLabel;
        panel.killLabel = killLabel;
        panel.medalImage = medal;
        panel.rankingLabel = rankingLabel;
        panel.medalSprites = MenuSprites.Medals;
        panel.continueButton = continueButton;
        return panel;
    }
}
