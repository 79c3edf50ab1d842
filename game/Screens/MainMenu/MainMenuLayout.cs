/*
 * Builds the menu's objects in code and returns the panel that runs them. Build creates the panel
 * first, because the name field and the colour arrows bind to its methods, then adds the pieces
 * and finally hands the panel the parts it works with. CoinChip makes the balance display and its
 * counter along the way. The callbacks passed as null decide which buttons exist and how wide the
 * others are.
 */
using Engine;

/// <summary>
/// The main menu around the showroom: rank and coins along the top, the name under the title, the
/// middle of the screen left open for the player's vehicle (dragged to turn, recoloured by the
/// arrows beside it), and play, the daily challenge, versus, shop, stats and settings below.
/// </summary>
public static class MainMenuLayout
{
    /// <summary>The plate colour behind captions that sit on the arena's snow.</summary>
    public static readonly Color Plate = new(0.08f, 0.13f, 0.24f, 0.78f);

    /// <summary>
    /// The two button rows are chosen separately. Versus gets a button only together with the daily
    /// challenge, and replays only together with stats: openVersus is ignored while playDaily is
    /// null, and openReplays while openStats is null.
    /// </summary>
    public static MainMenuPanel Build(Transform canvas, Action play, Action openShop, Action openSettings, Action? openStats = null, Action? playDaily = null, Action? openVersus = null, Action? openReplays = null)
    {
        var panel = PanelPoses.Screen<MainMenuPanel>("Main Menu", canvas);
        var root = panel.Transform;

        // Rect places centres, so the offset includes half the size: 225 - 200 leaves 25 units to
        // the left edge and 75 - 55 leaves 20 to the top.
        var rankChip = UIKit.Rect("Rank", root, 0f, 1f, new Vector2(400f, 110f), new Vector2(225f, -75f));
        UIKit.Box(rankChip, Plate);
        var medal = UIKit.Picture(UIKit.Rect("Medal", rankChip, 0f, 0.5f, new Vector2(100f, 100f), new Vector2(60f, 0f)), MenuSprites.Medals[0]);
        var rankLabel = UIKit.Text("Rank Label", rankChip, 0.62f, 0.5f, new Vector2(280f, 90f), "BRONZE 1", 52f, Palette.Gold);

        var coins = CoinChip(root, new Vector2(-210f, -75f));

        // Sixteen of the widest letters fit the field.
        var nameField = UIControls.TextField("Name Field", root, 0.5f, 0.715f, new Vector2(880f, 110f), "Your name");
        nameField.CharacterLimit = GameManager.UserNameLimit;
        nameField.OnValueChanged.AddListener(panel.OnNameEdit);

        var hint = UIKit.Rect("Drag Hint", root, 0.5f, 0.63f, new Vector2(420f, 64f));
        UIKit.Box(hint, Plate);
        UIKit.Label(UIKit.Fill("Text", hint), "DRAG TO TURN", 34f, Palette.Ice);

        // The plate reaches 150 units either side of the centre and the 130-wide arrows at 230
        // start at 165, which leaves 15 between them. The arrows end at 295, slightly outside the
        // 560-wide row.
        var colourRow = UIKit.Rect("Colour Row", root, 0.5f, 0.357f, new Vector2(560f, 140f));
        UIKit.Box(UIKit.Rect("Plate", colourRow, 0.5f, 0.5f, new Vector2(300f, 120f)), Plate);
        UIKit.Text("Colour Caption", colourRow, 0.5f, 0.5f, new Vector2(240f, 50f), "COLOUR", 34f, Palette.Muted, new Vector2(0f, 30f));
        var swatch = UIKit.Rect("Swatch", colourRow, 0.5f, 0.5f, new Vector2(56f, 56f), new Vector2(0f, -20f));
        var swatchImage = swatch.GameObject.AddComponent<Image>();
        swatchImage.Sprite = BuiltinSprites.Circle;
        swatchImage.RaycastTarget = false;
        UIKit.IconButton("Previous", colourRow, 0.5f, 0.5f, 130f, MenuSprites.ArrowLeft, Palette.PanelLight, panel.Previous, new Vector2(-230f, 0f));
        UIKit.IconButton("Next", colourRow, 0.5f, 0.5f, 130f, MenuSprites.ArrowRight, Palette.PanelLight, panel.Next, new Vector2(230f, 0f));

        if (playDaily is null)
        {
            // DefaultFocus makes the navigator start on Play in each variant of this row. Without
            // a marked control it takes the first in reading order, which would favour the name
            // field higher up.
            UIKit.Button("Play", root, 0.5f, 0.24f, new Vector2(720f, 180f), "PLAY", Palette.Play, play, fontSize: 90f).GameObject.AddComponent<DefaultFocus>();
        }
        else if (openVersus is null)
        {
            // Play spans -450 to 150 and Daily 170 to 450, so a change to one width or offset must
            // be matched in the other to keep the 20-unit gap.
            UIKit.Button("Play", root, 0.5f, 0.24f, new Vector2(600f, 180f), "PLAY", Palette.Play, play, new Vector2(-150f, 0f), 90f).GameObject.AddComponent<DefaultFocus>();
            UIKit.Button("Daily", root, 0.5f, 0.24f, new Vector2(280f, 180f), "DAILY", Palette.Gold, playDaily, out var dailyLabel, new Vector2(310f, 0f), 56f);
            // Button captions are made in Snow; the overload with the out label is used so this
            // one can be dark on gold.
            dailyLabel.Color = Palette.Ink;
        }
        else
        {
            // The same 900 units shared by three: -450 to -30, -20 to 190 and 200 to 450.
            UIKit.Button("Play", root, 0.5f, 0.24f, new Vector2(420f, 180f), "PLAY", Palette.Play, play, new Vector2(-240f, 0f), 90f).GameObject.AddComponent<DefaultFocus>();
            UIKit.Button("Daily", root, 0.5f, 0.24f, new Vector2(210f, 180f), "DAILY", Palette.Gold, playDaily, out var dailyLabel, new Vector2(85f, 0f), 48f);
            dailyLabel.Color = Palette.Ink;
            UIKit.Button("Versus", root, 0.5f, 0.24f, new Vector2(250f, 180f), "VERSUS", Palette.Warm, openVersus, new Vector2(325f, 0f), 48f);
        }

        if (openStats is null)
        {
            UIKit.Button("Shop", root, 0.5f, 0.135f, new Vector2(420f, 140f), "SHOP", Palette.Warm, openShop, new Vector2(-230f, 0f));
            UIKit.Button("Settings", root, 0.5f, 0.135f, new Vector2(420f, 140f), "SETTINGS", Palette.PanelLight, openSettings, new Vector2(230f, 0f));
        }
        else if (openReplays is not null)
        {
            // Four 215-wide buttons with centres 230 apart leave gaps of 15; the smaller font goes
            // with the narrower buttons.
            UIKit.Button("Shop", root, 0.5f, 0.135f, new Vector2(215f, 140f), "SHOP", Palette.Warm, openShop, new Vector2(-345f, 0f), 44f);
            UIKit.Button("Stats", root, 0.5f, 0.135f, new Vector2(215f, 140f), "STATS", Palette.PanelLight, openStats, new Vector2(-115f, 0f), 44f);
            UIKit.Button("Replays", root, 0.5f, 0.135f, new Vector2(215f, 140f), "REPLAYS", Palette.PanelLight, openReplays, new Vector2(115f, 0f), 44f);
            UIKit.Button("Settings", root, 0.5f, 0.135f, new Vector2(215f, 140f), "SETTINGS", Palette.PanelLight, openSettings, new Vector2(345f, 0f), 44f);
        }
        else
        {
            UIKit.Button("Shop", root, 0.5f, 0.135f, new Vector2(290f, 140f), "SHOP", Palette.Warm, openShop, new Vector2(-305f, 0f), 54f);
            UIKit.Button("Stats", root, 0.5f, 0.135f, new Vector2(290f, 140f), "STATS", Palette.PanelLight, openStats, fontSize: 54f);
            UIKit.Button("Settings", root, 0.5f, 0.135f, new Vector2(290f, 140f), "SETTINGS", Palette.PanelLight, openSettings, new Vector2(305f, 0f), 54f);
        }

        // The listeners above were bound before these fields were set, which works because they
        // run on a click or an edit, not while building.
        panel.nameInputField = nameField;
        panel.medalImage = medal;
        panel.rankingLabel = rankLabel;
        panel.medalSprites = MenuSprites.Medals;
        panel.colorSwatch = swatchImage;
        panel.coinCounter = coins;
        return panel;
    }

    /// <summary>The coin balance in the top right corner, with the "+N" that rises into it.</summary>
    private static CoinCounter CoinChip(Transform root, Vector2 offset)
    {
        var chip = UIKit.Rect("Coins", root, 1f, 1f, new Vector2(400f, 110f), offset);
        UIKit.Box(chip, Plate);
        var coin = UIKit.Picture(UIKit.Rect("Coin", chip, 0f, 0.5f, new Vector2(84f, 84f), new Vector2(60f, 0f)), MenuSprites.Coin);
        // Wide enough for the largest balance the game keeps (seven digits) beside the coin.
        var amount = UIKit.Text("Amount", chip, 0.63f, 0.5f, new Vector2(280f, 90f), "0", 60f, Palette.Gold);
        // Anchored to the chip's bottom edge and 30 below it, sharing the amount's horizontal
        // centre.
        var gain = UIKit.Text("Gain", chip, 0.63f, 0f, new Vector2(400f, 110f), "+0", 80f, Palette.Gold, new Vector2(0f, -30f));
        // Must follow the label's placement: Add reads its parent, layout and position to put the
        // rim copies behind it as siblings.
        TextOutline.Add(gain, Palette.Ink, 5f);
        var counter = chip.GameObject.AddComponent<CoinCounter>();
        counter.label = amount;
        counter.gainLabel = gain;
        counter.coin = coin.Transform;
        // Comes after the label, gain label and coin are assigned, so the counter has its parts
        // when it receives the current balance.
        counter.Prime(GameManager.Funds);
        return counter;
    }
}
