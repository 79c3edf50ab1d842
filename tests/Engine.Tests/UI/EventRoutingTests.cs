/*
 * Checks how pointer and keyboard input travels through the EventSystem to buttons, sliders and
 * text fields. Most tests feed ProcessPointer and ProcessTyping directly, without running frames;
 * the last one scripts an input source and steps the host, covering the path a running game takes.
 * Handlers append to lists, so the tests can check the number and order of events as well as their
 * content. Every test shares the canvas and event system built in the constructor.
 */
using Engine.Tests.Core;

namespace Engine.Tests.UI;

public class EventRoutingTests : EngineTestScope
{
    private readonly Canvas _canvas;
    private readonly EventSystem _events;

    public EventRoutingTests()
    {
        _canvas = UIBuilder.Canvas();
        _events = new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    /// <summary>
    /// The SolidBlock gives the rectangle something a raycast can hit; a bare rect from UIBuilder
    /// is used where an element should not catch the pointer. The centre is relative to the
    /// parent's centre.
    /// </summary>
    private RectTransform Block(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rect = UIBuilder.Rect(name, parent, size);
        rect.AnchoredPosition = centre;
        rect.Add<SolidBlock>();
        return rect;
    }

    /// <summary>
    /// The list gets one entry per click, so a double report would show up as a second name.
    /// </summary>
    private (Button Button, List<string> Clicks) NewButton(string name, Transform parent, Vector2 centre)
    {
        var rect = Block(name, parent, centre, new Vector2(200, 100));
        var button = rect.Add<Button>();
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return (button, clicks);
    }

    // The canvas is 1080 x 1920 at scale 1, so canvas centre (0, 0) is window point (540, 960).
    private void Tap(float x, float y)
    {
        // The flags mean pressed and released in this call; with both false the pointer has only
        // moved. A tap therefore takes two calls at the same point.
        _events.ProcessPointer(new Vector2(x, y), true, false);
        _events.ProcessPointer(new Vector2(x, y), false, true);
    }

    [Fact]
    public void A_click_goes_to_the_top_most_element_only()
    {
        var (under, underClicks) = NewButton("under", _canvas.Transform, Vector2.Zero);
        var (over, overClicks) = NewButton("over", _canvas.Transform, new Vector2(50, 0));

        // under covers window x 440 to 640 and over covers 490 to 690. So 560 lies in both and 450
        // only in under.
        Tap(560, 960);
        Assert.Equal(new[] { "over" }, overClicks);
        Assert.Empty(underClicks);

        // Where only the lower one is, it gets the click; a tap beside both reaches nothing.
        Tap(450, 960);
        Tap(100, 100);
        Assert.Equal(new[] { "under" }, underClicks);

        var hits = new List<RaycastResult>();
        _events.RaycastAll(new PointerEventData(_events) { Position = new Vector2(560, 960) }, hits);
        // Hits are listed front to back, and the later sibling is in front.
        Assert.Equal(new[] { over.GameObject, under.GameObject }, hits.Select(h => h.GameObject));
    }

    [Fact]
    public void A_click_needs_the_release_over_the_pressed_element_and_an_interactable_control()
    {
        var (button, clicks) = NewButton("ok", _canvas.Transform, Vector2.Zero);

        _events.ProcessPointer(new Vector2(540, 960), true, false);
        Assert.True(button.IsPressed);
        // A release elsewhere still clears the pressed state, but does not count as a click.
        _events.ProcessPointer(new Vector2(100, 100), false, true);
        Assert.False(button.IsPressed);
        Assert.Empty(clicks);

        button.Interactable = false;
        Tap(540, 960);
        Assert.Empty(clicks);

        button.Interactable = true;
        var group = button.GameObject.AddComponent<CanvasGroup>();
        // The button itself is interactable again here, so the group alone must be able to block
        // the click.
        group.Interactable = false;
        Tap(540, 960);
        Assert.Empty(clicks);

        group.Interactable = true;
        Tap(540, 960);
        Assert.Equal(new[] { "ok" }, clicks);
    }

    [Fact]
    public void Groups_that_do_not_block_raycasts_and_inactive_objects_let_the_pointer_through()
    {
        var (_, underClicks) = NewButton("under", _canvas.Transform, Vector2.Zero);
        // Added after the button, the full-canvas cover lies on top of it and takes every press.
        var cover = Block("cover", _canvas.Transform, Vector2.Zero, new Vector2(1080, 1920));
        var group = cover.Add<CanvasGroup>();

        Tap(540, 960);
        Assert.Empty(underClicks);

        group.BlocksRaycasts = false;
        Tap(540, 960);
        // Blocking is turned back on so that the next tap can pass only because the cover is
        // inactive.
        group.BlocksRaycasts = true;
        cover.GameObject.SetActive(false);
        Tap(540, 960);
        Assert.Equal(2, underClicks.Count);
    }

    [Fact]
    public void Down_and_up_reach_every_handler_on_the_pressed_object_and_bubble_from_children()
    {
        var (button, clicks) = NewButton("parent", _canvas.Transform, Vector2.Zero);
        var recorder = button.GameObject.AddComponent<PointerRecorder>();
        // A label on a child with no handlers of its own passes the press up to the button.
        Block("label", button.Transform, Vector2.Zero, new Vector2(50, 50));

        Tap(540, 960);

        // The recorder sits beside the Button on one object, so one handler taking the press must
        // not keep it from the other.
        Assert.Equal(new[] { "down", "up" }, recorder.Events);
        Assert.Equal(new[] { "parent" }, clicks);
    }

    [Fact]
    public void A_slider_follows_presses_and_drags_and_reports_changes()
    {
        var track = Block("slider", _canvas.Transform, Vector2.Zero, new Vector2(400, 40));
        var slider = track.Add<Slider>();
        var fillArea = UIBuilder.Rect("fill area", track, Vector2.Zero);
        // Anchors from zero to one with no extra size stretch the fill area over the whole track,
        // so the fill's width is value * 400.
        fillArea.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero);
        var fill = UIBuilder.Rect("fill", fillArea, Vector2.Zero);
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        slider.Value = 0.25f;
        Assert.Equal(100f, fill.Rect.Width, 3);

        // The track spans window x 340..740: press at a quarter, drag to three quarters, then past the end.
        _events.ProcessPointer(new Vector2(440, 960), true, false);
        _events.ProcessPointer(new Vector2(640, 960), false, false);
        // The release also moves the handle: (900 - 340) / 400 = 1.4, which is clamped to 1.
        _events.ProcessPointer(new Vector2(900, 960), false, true);

        // The 0.25 comes from the assignment above. The press at x 440 gives (440 - 340) / 400 =
        // 0.25 again, and an unchanged value is not reported.
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, values);
        Assert.Equal(400f, fill.Rect.Width, 3);
        slider.SetValueWithoutNotify(0.5f);
        Assert.Equal(3, values.Count);
    }

    [Fact]
    public void A_text_field_takes_focus_on_press_edits_and_ends_the_edit_on_enter_or_elsewhere()
    {
        var box = Block("field", _canvas.Transform, Vector2.Zero, new Vector2(400, 80));
        var field = box.Add<InputField>();
        var label = UIBuilder.Rect("text", box, new Vector2(380, 60)).Add<TextLabel>();
        field.TextComponent = label;
        field.CharacterLimit = 8;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);

        // No field has focus yet, so this text is dropped and leaves no entry in changes.
        _events.ProcessTyping("ignored");
        Tap(540, 960);
        Assert.True(field.IsFocused);
        Assert.True(label.ShowCaret);

        _events.ProcessTyping("Ann");
        // Characters apply in order: Ann, An, And, An, Any. The change is reported once per call,
        // so And never appears in changes.
        _events.ProcessTyping("\bd\by");
        Assert.Equal("Any", field.Text);
        Assert.Equal("Any", label.Text);
        _events.ProcessTyping("one at all\n");
        // "Anyone at all" is cut at the limit of 8, leaving "Anyone a"; the newline is not stored
        // but ends the edit.
        Assert.Equal(new[] { "Ann", "Any", "Anyone a" }, changes);
        Assert.Equal(new[] { "Anyone a" }, ends);
        Assert.False(field.IsFocused);
        Assert.Null(_events.CurrentSelectedGameObject);

        // Pressing elsewhere also ends an edit.
        Tap(540, 960);
        // The tap resumed editing at the end of the text, so two backspaces remove the "a" and the
        // space.
        _events.ProcessTyping("\b\b");
        Tap(10, 10);
        Assert.Equal(new[] { "Anyone a", "Anyone" }, ends);
    }

    /// <summary>
    /// The limit of 8 counts visible characters, not UTF-16 units. An emoji takes two units but one
    /// place, so it fits after seven letters and is refused after eight. A combining accent joins
    /// the H before it and needs no place. The three emoji joined by U+200D are one character, so
    /// they fill the last place and the x is dropped.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFG", "\U0001F600", "ABCDEFG\U0001F600")]
    [InlineData("ABCDEFGH", "\U0001F600", "ABCDEFGH")]
    [InlineData("ABCDEFGH", "\u0301", "ABCDEFGH\u0301")]
    [InlineData("ABCDEFG", "\U0001F468\u200D\U0001F469\u200D\U0001F467x", "ABCDEFG\U0001F468\u200D\U0001F469\u200D\U0001F467")]
    public void The_character_limit_counts_what_a_person_sees_and_never_keeps_half_a_character(string before, string typed, string after)
    {
        var field = Block("field", _canvas.Transform, Vector2.Zero, new Vector2(400, 80)).Add<InputField>();
        field.CharacterLimit = 8;
        Tap(540, 960);

        _events.ProcessTyping(before);
        _events.ProcessTyping(typed);

        Assert.Equal(after, field.Text);

        // Half a pair on its own (attributes cannot hold one) is no character at all.
        field.Text = "ABC";
        _events.ProcessTyping(['\uD83D']);
        Assert.Equal("ABC", field.Text);

        // Text set from outside is cut the same way, at a whole character.
        field.Text = "ABCDEFG\U0001F600\U0001F600";
        // Seven letters and the first emoji make eight; the second emoji is dropped whole.
        Assert.Equal("ABCDEFG\U0001F600", field.Text);
    }

    [Fact]
    public void Each_frame_the_event_system_reads_the_pointer_and_typing_from_the_input_step()
    {
        var input = ScriptedInput.Install();
        var (_, clicks) = NewButton("ok", _canvas.Transform, new Vector2(0, 300));
        var box = Block("field", _canvas.Transform, Vector2.Zero, new Vector2(400, 80));
        var field = box.Add<InputField>();
        // Behaviours get their first every-frame call on the frame after they start.
        Host.Step();

        // The button's centre is 300 units above the canvas centre: 960 + 300 = 1260.
        input.PointerDown(new Vector2(540, 1260));
        Host.Step();
        Assert.Empty(clicks);
        input.PointerUp();
        Host.Step();
        Assert.Equal(new[] { "ok" }, clicks);

        // Each Then is one frame's input, matching the three frames run below. The press must come
        // first, because it gives the field the focus that typing needs. "Hi", a backspace and "!"
        // leave "H!".
        input.Then(s => s.PointerDown(new Vector2(540, 960))).Then(s => s.PointerUp()).Then(s => s.Type("Hi\b!"));
        Host.RunFrames(3);
        Assert.Equal("H!", field.Text);
    }
}
