using Engine;

/// <summary>The floating label over a combatant: flag and name, a buff indicator with its time bar, and the kill pop-up.</summary>
internal static class InfoLabelsBlueprint
{
    public static GameObject Build()
    {
        RectTransform root = UIParts.Rect("InfoLabels", null, new Vector2(0.5f, 0.5f), new Vector2(260f, 120f), Vector2.Zero);
        InfoLabels labels = root.GameObject.AddComponent<InfoLabels>();
        labels.group = root.GameObject.AddComponent<CanvasGroup>();
        labels.flags = FlagSprites.All;
        labels.offset = new Vector3(0f, 24f, 0f);

        Image flagBox = UIParts.Picture("Flag Box", root, new Vector2(50f, 36f), new Vector2(-92f, 0f), BuiltinSprites.RoundedPanel, new Color(1f, 1f, 1f, 0.9f));
        labels.cachedImage = UIParts.Picture("Flag", flagBox.RectTransform, new Vector2(44f, 30f), Vector2.Zero, null, Color.White);

        // A dark plate keeps the white name readable over ice and water alike.
        Image plate = UIParts.Picture("Name Plate", root, new Vector2(250f, 44f), new Vector2(14f, 0f), BuiltinSprites.RoundedPanel, InfoLabels.RivalPlate);
        labels.namePlate = plate.GameObject;
        labels.namePlateImage = plate;
        labels.cachedText = UIParts.Label("Name", root, new Vector2(220f, 40f), Vector2.Zero, InfoLabels.NameFontSize, Color.White);
        labels.cachedText.Wrap = false;

        // The player's own label carries a "YOU" tag, so it is never taken for a rival's.
        Image you = UIParts.Picture("You", root, new Vector2(110f, 52f), new Vector2(-170f, 0f), BuiltinSprites.RoundedPanel, Palette.Play);
        UIParts.Label("You Text", you.RectTransform, new Vector2(110f, 48f), Vector2.Zero, 36f, Palette.Snow).Text = "YOU";
        you.GameObject.SetActive(false);
        labels.youBadge = you.RectTransform;

        RectTransform buffRoot = UIParts.Rect("Buff Info", root, new Vector2(0.5f, 0.5f), new Vector2(170f, 40f), new Vector2(0f, 42f));
        labels.buffInfoRoot = buffRoot;
        labels.buffIcon = UIParts.Picture("Buff Icon", buffRoot, new Vector2(34f, 34f), new Vector2(-66f, 0f), null, Color.White);
        Image track = UIParts.Picture("Buff Slider", buffRoot, new Vector2(112f, 14f), new Vector2(18f, 0f), BuiltinSprites.RoundedPanel, new Color(0f, 0f, 0f, 0.45f));
        Image fill = UIParts.Picture("Fill", track.RectTransform, new Vector2(112f, 14f), Vector2.Zero, BuiltinSprites.RoundedPanel, Color.White);
        fill.RectTransform.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), Vector2.Zero);
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.TargetGraphic = fill;
        slider.Interactable = false;
        slider.Value = 1f;
        labels.buffSlider = slider;

        // Big, gold and rimmed in ink, so a kill reads on white snow and blue water alike.
        labels.killLabel = UIParts.Label("Kills", root, new Vector2(220f, 100f), new Vector2(0f, 100f), 84f, new Color(1f, 0.85f, 0.2f, 1f));
        labels.killLabel.Text = "+1";
        TextOutline.Add(labels.killLabel, Palette.Ink, 5f);
        return root.GameObject;
    }
}
