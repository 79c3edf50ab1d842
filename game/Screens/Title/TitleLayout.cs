using Engine;
using Framework.UI;

/// <summary>The title over the menus: the game's name between two snowflakes.</summary>
public static class TitleLayout
{
    public static PanelBase Build(Transform canvas)
    {
        var panel = PanelPoses.Screen<PanelBase>("Title", canvas, -80f);
        var root = panel.Transform;
        var area = UIKit.Rect("Title Area", root, 0.5f, 0.845f, new Vector2(1000f, 380f));

        // The arena behind is mostly white snow: a deep plate keeps the white letters readable.
        UIKit.Box(UIKit.Rect("Plate", area, 0.5f, 0.5f, new Vector2(700f, 330f)), new Color(0.08f, 0.13f, 0.24f, 0.82f));
        UIKit.Text("Shadow", area, 0.5f, 0.5f, new Vector2(1000f, 330f), "SNOW\nRUMBLE", 135f, new Color(0.05f, 0.1f, 0.2f, 0.55f), new Vector2(8f, -10f)).LineSpacing = 0.9f;
        UIKit.Text("Name", area, 0.5f, 0.5f, new Vector2(1000f, 330f), "SNOW\nRUMBLE", 135f, Palette.Snow).LineSpacing = 0.9f;
        UIKit.Picture(UIKit.Rect("Flake Left", area, 0.06f, 0.7f, new Vector2(130f, 130f)), MenuSprites.Snowflake, Palette.Ice);
        UIKit.Picture(UIKit.Rect("Flake Right", area, 0.94f, 0.3f, new Vector2(110f, 110f)), MenuSprites.Snowflake, Palette.Ice);
        return panel;
    }
}
