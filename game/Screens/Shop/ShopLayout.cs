/*
 * Builds the shop in two halves: the popup's controls on the canvas, and a carousel in the world
 * with its own camera. The halves meet only in ShopPanel, whose fields are filled at the end; the
 * panel then creates the texture, puts the vehicle models under the carousel's root and slides
 * that root past the fixed camera. Several controls share one place here, and the panel decides
 * which of them shows. A dedicated layer keeps other objects out of the preview camera's picture.
 */
using Engine;

/// <summary>
/// The shop popup and its carousel: the vehicle models stand side by side far below the arena, on
/// their own layer, filmed by a preview camera into the texture that the popup shows.
/// </summary>
public static class ShopLayout
{
    public const string PreviewLayerName = "ShopPreview";

    /// <summary>Far below any arena and beyond the arena cameras' far plane.</summary>
    public static readonly Vector3 CarouselPosition = new(0f, -2000f, 0f);

    public static ShopPanel Build(Transform canvas, SnowVehicleData[] vehicles)
    {
        var panel = PanelPoses.Popup<ShopPanel>("Shop", canvas, new Vector2(980f, 1560f), Palette.Panel, out var box);
        UIKit.Text("Heading", box, 0.5f, 1f, new Vector2(600f, 120f), "SHOP", 90f, Palette.Snow, new Vector2(-150f, -95f));
        var fundsRow = UIKit.Rect("Funds", box, 1f, 1f, new Vector2(400f, 100f), new Vector2(-240f, -95f));
        UIKit.Box(fundsRow, Palette.Ink);
        UIKit.Picture(UIKit.Rect("Coin", fundsRow, 0f, 0.5f, new Vector2(76f, 76f), new Vector2(55f, 0f)), MenuSprites.Coin);
        // Seven digits, the largest balance kept, fit beside the coin.
        var funds = UIKit.Text("Funds Label", fundsRow, 0.62f, 0.5f, new Vector2(280f, 90f), "0", 56f, Palette.Gold);

        var previewRect = UIKit.Rect("Preview", box, 0.5f, 1f, new Vector2(880f, 640f), new Vector2(0f, -505f));
        var preview = previewRect.GameObject.AddComponent<RawImage>();
        // The preview is 880 wide in a box of 980, so it spans 50 to 930 and overlaps the left
        // arrow, which spans 30 to 160, and likewise the right one. Not being a raycast target, it
        // cannot take their presses.
        preview.RaycastTarget = false;
        var previous = UIKit.IconButton("Previous", box, 0f, 1f, 130f, MenuSprites.ArrowLeft, Palette.PanelLight, panel.Previous, new Vector2(95f, -505f));
        var next = UIKit.IconButton("Next", box, 1f, 1f, 130f, MenuSprites.ArrowRight, Palette.PanelLight, panel.Next, new Vector2(-95f, -505f));
        var name = UIKit.Text("Name", box, 0.5f, 1f, new Vector2(900f, 90f), "", 68f, Palette.Snow, new Vector2(0f, -885f));

        var priceRow = UIKit.Rect("Price", box, 0.5f, 1f, new Vector2(400f, 90f), new Vector2(0f, -970f));
        // The coin sits beside the price whatever its length, the pair centred under the name.
        var priceLine = priceRow.GameObject.AddComponent<HorizontalLayoutGroup>();
        priceLine.ChildAlignment = TextAnchor.MiddleCenter;
        priceLine.Spacing = 18f;
        // Spare width must stay outside the pair; shared out between the children it would pull
        // the coin away from the price.
        priceLine.ChildForceExpandWidth = false;
        priceLine.ChildControlHeight = false;
        var coin = UIKit.Picture(UIKit.Rect("Coin", priceRow, 0f, 0.5f, new Vector2(76f, 76f)), MenuSprites.Coin);
        // Gives the layout group the coin's width, so that the price starts 18 units after it.
        coin.GameObject.AddComponent<LayoutElement>().PreferredWidth = 76f;
        var price = UIKit.Text("Price Label", priceRow, 0.5f, 0.5f, new Vector2(280f, 90f), "0", 60f, Palette.Gold);
        // Same place as the price row: ShopPanel shows one or the other, by whether the vehicle is
        // bought.
        var owned = UIKit.Text("Owned", box, 0.5f, 1f, new Vector2(400f, 90f), "OWNED", 56f, Palette.Ice, new Vector2(0f, -970f));
        var power = UIKit.Text("Power", box, 0.3f, 0f, new Vector2(420f, 70f), "", 46f, Palette.Ice, new Vector2(0f, 500f));
        var speed = UIKit.Text("Speed", box, 0.7f, 0f, new Vector2(420f, 70f), "", 46f, Palette.Ice, new Vector2(0f, 500f));
        // The carousel starts at the first vehicle, which has no bonus to show. UpdatePowerInfo
        // turns both labels on when the player steps to another one.
        power.GameObject.SetActive(false);
        speed.GameObject.SetActive(false);

        var buy = UIKit.Button("Buy", box, 0.5f, 0f, new Vector2(760f, 150f), "BUY", Palette.Play, panel.Buy, out var buyLabel, new Vector2(0f, 310f), 64f);
        // Sits in the lower half of the Buy button; ShowStates raises the caption by 20 while this
        // line has text.
        var shortfall = UIKit.Text("Shortfall", buy.Transform, 0.5f, 0.5f, new Vector2(740f, 50f), "", 40f, ButtonLook.DisabledText, new Vector2(0f, -36f));
        var select = UIKit.Button("Select", box, 0.5f, 0f, new Vector2(760f, 150f), "SELECT", Palette.Warm, panel.Select, out var selectLabel, new Vector2(0f, 310f), 64f);
        // The current vehicle's Select button is disabled, yet must show the fill that ShowStates
        // gives it, so the disabled tint is white and leaves that colour as it is.
        select.Colors = select.Colors with { DisabledColor = Color.White };
        var check = UIKit.Picture(UIKit.Rect("Check", select.Transform, 0.5f, 0.5f, new Vector2(80f, 80f), new Vector2(-190f, 0f)), MenuSprites.Check);
        UIKit.Button("Close", box, 0.5f, 0f, new Vector2(400f, 110f), "CLOSE", Palette.Ink, () => panel.Hide(0f), new Vector2(0f, 120f), 48f);

        var layer = PreviewLayer();
        var carousel = new GameObject("Shop Carousel") { Layer = layer };
        carousel.AddComponent<Framework.Utils.DontDestroy>();
        // Must come before LookAt below, which aims from the camera's world position; with the
        // carousel still at the origin the camera would point almost straight down.
        carousel.Transform.Position = CarouselPosition;
        var vehiclesRoot = new GameObject("Vehicles") { Layer = layer };
        vehiclesRoot.Transform.SetParent(carousel.Transform, false);
        var cameraObject = new GameObject("Shop Preview Camera") { Layer = layer };
        // The camera hangs beside the vehicles' root, not under it, so it stays put while the root
        // slides.
        cameraObject.Transform.SetParent(carousel.Transform, false);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 3f, -7.5f);
        // LookAt takes a world point. From 3 up and 7.5 back to 0.8 up, the camera looks down by
        // about 16 degrees.
        cameraObject.Transform.LookAt(CarouselPosition + new Vector3(0f, 0.8f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        // One bit, for the preview layer only. ShopPanel.Awake gives the models the layer of the
        // vehicles' root, which is why the root is put on it above.
        camera.CullingMask = 1 << layer;
        camera.ClearColor = Palette.PanelLight;
        camera.FieldOfView = 40f;

        // ShopPanel.Awake and UpdateInfo use many of these without a null check, so they have to
        // be set before the panel wakes.
        panel.fundsLabel = funds;
        panel.previewRawImage = preview;
        panel.priceLabel = price;
        panel.priceRow = priceRow.GameObject;
        panel.ownedLabel = owned;
        panel.nameLabel = name;
        panel.previousButton = previous;
        panel.nextButton = next;
        panel.buyLook = ButtonLook.Add(buy, buyLabel);
        panel.shortfallLabel = shortfall;
        panel.selectedCheck = check.GameObject;
        panel.powerIncreaseLabel = power;
        panel.speedIncreaseLabel = speed;
        panel.buyButton = buy;
        panel.buyButtonLabel = buyLabel;
        panel.selectButton = select;
        panel.selectButtonLabel = selectLabel;
        panel.previewCamera = camera;
        panel.snowVehicleRoot = vehiclesRoot.Transform;
        panel.snowVehicleData = vehicles;
        return panel;
    }

    private static int PreviewLayer()
    {
        const int FreeLayer = 31;
        var layer = LayerMask.NameToLayer(PreviewLayerName);
        // A layer already registered under this name is used again, so a second Build does not
        // claim another.
        if (layer >= 0)
        {
            return layer;
        }

        LayerMask.SetLayerName(FreeLayer, PreviewLayerName);
        return FreeLayer;
    }
}
