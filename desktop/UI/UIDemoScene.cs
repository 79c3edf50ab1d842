/*
 * Builds the demo canvas in code and returns its button, which UIDemoMode can hand to DemoClicker.
 * A backdrop, a title and a popup root hang from the canvas; the root holds a dimmer and a box,
 * and a vertical layout group stacks the box's rows in the order they are created. Row fixes the
 * height of each of them, and HorizontalRow lines up the icons and medals inside theirs. Clicks
 * update a counter label and write a log line.
 */
using Engine;
using Framework.UI;

namespace Desktop.UI;

/// <summary>
/// The UI demo: a popup over a plain backdrop holding every kind of control (a label with a colour
/// tag, the built-in icons and medals, a slider, a text field and a button that counts its clicks).
/// It serves as the visual check of the canvas and as the fixture of the click test.
/// </summary>
internal static class UIDemoScene
{
    /// <summary>
    /// Logged once per counted click, so a run with the click flag should show it twice: for the
    /// held click and for the quick one.
    /// </summary>
    public const string ClickLogLine = "UI demo: button clicked";

    private static readonly Color Ink = new(0.11f, 0.17f, 0.3f, 1f);
    private static readonly Color Blue = new(0.18f, 0.5f, 0.93f, 1f);

    public static Button Build()
    {
        var canvas = UIFactory.CreateCanvas();
        UIFactory.CreateImage("Backdrop", canvas.Transform, Vector2.Zero, new Color(0.2f, 0.42f, 0.62f, 1f)).RectTransform.Stretch();
        var title = UIFactory.CreateLabel("Title", canvas.Transform, new Vector2(1000, 160), "SnowRumble", 110, Color.White);
        // Anchors and pivot all sit at the top centre, so the -60 below is the gap between the
        // canvas's top edge and the title.
        title.RectTransform.SetLayout(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(1000, 160));
        title.RectTransform.AnchoredPosition = new Vector2(0, -60);

        var popupRoot = UIFactory.CreateRect("Popup", canvas.Transform, Vector2.Zero).Stretch();
        popupRoot.GameObject.AddComponent<CanvasGroup>();
        var dimmer = UIFactory.CreateImage("Dimmer", popupRoot, Vector2.Zero, Color.Black);
        dimmer.RectTransform.Stretch();
        var box = UIFactory.CreatePanel("Box", popupRoot, new Vector2(880, 1320), new Color(0.95f, 0.97f, 1f, 1f));
        box.RectTransform.AnchoredPosition = new Vector2(0, -60);
        var popup = popupRoot.GameObject.AddComponent<PopupPanel>();
        popup.panelRoot = box.RectTransform;
        popup.dimmer = dimmer;
        // The box travels from here to inPosition, which repeats the -60 given to the box above;
        // change the two together.
        popup.outPosition = new Vector3(0, -1400, 0);
        popup.outScale = new Vector3(0.8f, 0.8f, 1f);
        popup.inPosition = new Vector3(0, -60, 0);
        popup.outFade = 0f;

        var column = box.GameObject.AddComponent<VerticalLayoutGroup>();
        // Padding leaves 880 - 120 = 760 units, the width of the widest rows. In height, the nine
        // rows take 856, the eight gaps 224 and the padding 120: 1200 of the box's 1320, so a new
        // row has 120 left including its gap.
        column.Padding = new RectOffset(60, 60, 60, 60);
        column.Spacing = 28;
        column.ChildAlignment = TextAnchor.UpperCenter;

        Row(UIFactory.CreateLabel("Heading", box.Transform, new Vector2(760, 90), "Ready to rumble?", 72, Ink).RectTransform, 90);
        var intro = UIFactory.CreateLabel(
            "Intro",
            box.Transform,
            new Vector2(760, 130),
            "Push your snowball into the <color=#2f80edff>rivals</color> and keep clear of the <color=#e0483eff>pits</color>.",
            44,
            Ink);
        Row(intro.RectTransform, 130);

        var icons = Row(UIFactory.CreateRect("Icons", box.Transform, new Vector2(760, 100)), 100);
        HorizontalRow(icons);
        Sprite[] iconSprites = [BuiltinSprites.Check, BuiltinSprites.Lock, BuiltinSprites.Speed, BuiltinSprites.Punch, BuiltinSprites.Size, BuiltinSprites.Freeze];
        // Matched to iconSprites by index, so add to both arrays together; a missing colour would
        // throw in the loop.
        Color[] iconColours = [new(0.2f, 0.7f, 0.3f, 1f), Ink, Blue, new(0.93f, 0.45f, 0.15f, 1f), new(0.55f, 0.3f, 0.85f, 1f), new(0.3f, 0.75f, 0.95f, 1f)];
        for (var i = 0; i < iconSprites.Length; i++)
        {
            UIFactory.CreateImage(iconSprites[i].Name, icons, new Vector2(90, 90), iconColours[i], iconSprites[i]);
        }

        var medals = Row(UIFactory.CreateRect("Medals", box.Transform, new Vector2(760, 120)), 120);
        HorizontalRow(medals);
        foreach (var medal in BuiltinSprites.Medals)
        {
            // White leaves the medals in their own colours, while the icons above are tinted.
            UIFactory.CreateImage(medal.Name, medals, new Vector2(116, 116), Color.White, medal);
        }

        Row(UIFactory.CreateLabel("Sensitivity", box.Transform, new Vector2(760, 50), "Steering sensitivity", 40, Ink, TextAnchor.MiddleLeft).RectTransform, 50);
        var slider = UIFactory.CreateSlider("Slider", box.Transform, new Vector2(760, 56), new Color(0.8f, 0.84f, 0.9f, 1f), Blue, Color.White);
        Row(slider.RectTransform(), 56);
        slider.Value = 0.6f;

        var field = UIFactory.CreateInputField("Name", box.Transform, new Vector2(760, 110), "Your name", new Color(0.86f, 0.9f, 0.95f, 1f), Ink);
        Row(field.RectTransform(), 110);
        field.OnEndEdit.AddListener(name => Debug.Log($"UI demo: name is now \"{name}\""));

        var button = UIFactory.CreateButton("Play", box.Transform, new Vector2(520, 140), "PLAY", Blue, Color.White);
        Row(button.RectTransform(), 140);
        button.GameObject.AddComponent<ButtonScale>();
        var clicks = UIFactory.CreateLabel("Clicks", box.Transform, new Vector2(760, 60), "Clicks: 0", 40, Ink);
        Row(clicks.RectTransform, 60);
        // Captured by the listener below, so the count lives as long as the button's listener and
        // starts from 0 in each Build.
        var count = 0;
        button.OnClick.AddListener(() =>
        {
            count++;
            clicks.Text = $"Clicks: {count}";
            Debug.Log(ClickLogLine);
        });

        popup.TweenUpdate(0f);
        // The box is still sliding in when Build returns, so the button's screen position is not
        // final yet; DemoClicker waits some frames and reads it only when it clicks.
        popup.Show(0f);
        return button;
    }

    /// <summary>
    /// For controls whose component is not itself a label or image. The cast throws if the object
    /// has a plain transform.
    /// </summary>
    private static RectTransform RectTransform(this Component component) => (RectTransform)component.Transform;

    /// <summary>
    /// Takes the width from the rect's current size, so the rect must be created with its final
    /// width before this call. Returns the same rect, so that a call can wrap the creation.
    /// </summary>
    private static RectTransform Row(RectTransform rect, float height)
    {
        var element = rect.GameObject.AddComponent<LayoutElement>();
        // Min and preferred alike, so rows do not depend on how wide a font draws.
        element.MinHeight = height;
        element.PreferredHeight = height;
        element.PreferredWidth = rect.SizeDelta.X;
        return rect;
    }

    private static void HorizontalRow(RectTransform row)
    {
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // With child control off, the group only places the children, and they keep the 90 or 116
        // unit squares they were created with.
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildAlignment = TextAnchor.MiddleCenter;
    }
}
