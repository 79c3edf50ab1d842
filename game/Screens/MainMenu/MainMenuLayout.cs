using Engine;

/// <summary>The main menu: name, rank card, colour picker, play, shop and settings.</summary>
public static class MainMenuLayout
{
    public static MainMenuPanel Build(Transform canvas, Action play, Action openShop, Action openSettings)
    {
        var panel = PanelPoses.Screen<MainMenuPanel>("Main Menu", canvas);
        var root = panel.Transform;

        var card = UIKit.Rect("Card", root, 0.5f, 0.515f, new Vector2(900f, 740f));
        UIKit.Box(card, Palette.Panel);
        UIKit.Text("Name Caption", card, 0.5f, 1f, new Vector2(780f, 60f), "DRIVER", 40f, Palette.Muted, new Vector2(0f, -60f));
        var nameField = UIControls.TextField("Name Field", card, 0.5f, 1f, new Vector2(780f, 130f), "Your name", new Vector2(0f, -150f));
        nameField.OnValueChanged.AddListener(panel.OnNameEdit);

        var rankRow = UIKit.Rect("Rank Row", card, 0.5f, 0.5f, new Vector2(780f, 240f), new Vector2(0f, 30f));
        UIKit.Box(rankRow, Palette.PanelLight);
        var medal = UIKit.Picture(UIKit.Rect("Medal", rankRow, 0f, 0.5f, new Vector2(200f, 200f), new Vector2(130f, 0f)), MenuSprites.Medals[0]);
        UIKit.Text("Rank Caption", rankRow, 0.6f, 0.5f, new Vector2(460f, 60f), "RANK", 40f, Palette.Muted, new Vector2(0f, 55f));
        var rankLabel = UIKit.Text("Rank Label", rankRow, 0.6f, 0.5f, new Vector2(460f, 100f), "BRONZE 1", 80f, Palette.Gold, new Vector2(0f, -20f));

        var colourRow = UIKit.Rect("Colour Row", card, 0.5f, 0f, new Vector2(780f, 170f), new Vector2(0f, 125f));
        UIKit.Text("Colour Caption", colourRow, 0.5f, 0.5f, new Vector2(400f, 60f), "COLOUR", 40f, Palette.Muted, new Vector2(0f, 60f));
        var swatch = UIKit.Rect("Swatch", colourRow, 0.5f, 0.5f, new Vector2(110f, 110f), new Vector2(0f, -20f));
        var swatchImage = swatch.GameObject.AddComponent<Image>();
        swatchImage.Sprite = BuiltinSprites.Circle;
        swatchImage.RaycastTarget = false;
        UIKit.IconButton("Previous", colourRow, 0.5f, 0.5f, 130f, MenuSprites.ArrowLeft, Palette.PanelLight, panel.Previous, new Vector2(-220f, -20f));
        UIKit.IconButton("Next", colourRow, 0.5f, 0.5f, 130f, MenuSprites.ArrowRight, Palette.PanelLight, panel.Next, new Vector2(220f, -20f));

        UIKit.Button("Play", root, 0.5f, 0.245f, new Vector2(720f, 180f), "PLAY", Palette.Play, play, fontSize: 90f).GameObject.AddComponent<DefaultFocus>();
        UIKit.Button("Shop", root, 0.5f, 0.14f, new Vector2(420f, 140f), "SHOP", Palette.Warm, openShop, new Vector2(-230f, 0f));
        UIKit.Button("Settings", root, 0.5f, 0.14f, new Vector2(420f, 140f), "SETTINGS", Palette.PanelLight, openSettings, new Vector2(230f, 0f));

        panel.nameInputField = nameField;
        panel.medalImage = medal;
        panel.rankingLabel = rankLabel;
        panel.medalSprites = MenuSprites.Medals;
        panel.colorSwatch = swatchImage;
        return panel;
    }
}
