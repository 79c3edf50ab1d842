using Engine;

/// <summary>The keyboard focus's frame, on a canvas of its own above every other, so it shows over popups and adverts too.</summary>
public static class FocusLayout
{
    public const int SortingOrder = 60;

    public static MenuNavigator Build(GameObject host)
    {
        var canvas = MenuCanvas.Create("Focus Canvas", SortingOrder);
        canvas.GameObject.AddComponent<Framework.Utils.DontDestroy>();
        var frame = UIKit.Rect("Focus Frame", canvas.Transform, 0f, 0f, new Vector2(100f, 100f));
        var image = frame.GameObject.AddComponent<Image>();
        image.Sprite = MenuSprites.FocusFrame;
        image.Type = ImageType.Sliced;
        image.Color = Palette.Gold;
        image.RaycastTarget = false;
        frame.GameObject.SetActive(false);
        var navigator = host.AddComponent<MenuNavigator>();
        navigator.focusFrame = frame;
        return navigator;
    }
}
