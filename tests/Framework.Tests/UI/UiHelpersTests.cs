/*
 * Covers the sounds of buttons and panels, the check for a pointer over the UI, and the fitting of
 * a RawImage to its texture's shape. Input goes through the UiScene event system or through
 * ScriptedInput, and Host frames let panel hooks and pointer moves take effect. The sizing tests
 * need no frames, because SizeToParent returns its result directly.
 */
using Engine;
using Framework.UI;

namespace Framework.Tests.UI;

public class UiHelpersTests : FrameworkTestScope
{
    private readonly UiScene _ui;

    public UiHelpersTests() => _ui = new UiScene();

    [Fact]
    public void A_button_sound_plays_only_for_an_interactable_control()
    {
        AudioSystem.EnsureInstalled();
        var rect = UiScene.Rect("button", _ui.Canvas.Transform, new Vector2(200, 100));
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        var sound = rect.GameObject.AddComponent<ButtonSound>();
        sound.audioClip = AudioClip.Create("click", 4410, 1, 44100);
        sound.volume = 0.5f;
        button.Interactable = false;

        _ui.Press(new Vector2(540, 960));
        _ui.Release(new Vector2(540, 960));
        Assert.Null(rect.GameObject.GetComponent<AudioSource>());

        button.Interactable = true;
        _ui.Press(new Vector2(540, 960));
        var source = rect.GameObject.GetComponent<AudioSource>()!;
        Assert.Same(sound.cachedAudioSource, source);
        Assert.Same(sound.audioClip, source.Clip);
        Assert.Equal(0.5f, source.Volume);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_panel_sound_plays_its_clips_as_the_panel_begins_to_show_and_to_hide_and_lets_go_when_destroyed()
    {
        var show = AudioClip.Create("show", 100, 1, 44100);
        var hide = AudioClip.Create("hide", 100, 1, 44100);
        PanelSound? sound = null;
        var panel = PanelRig.Build<CountingPanel>(_ui.Canvas.Transform, p =>
        {
            p.startsHidden = true;
            sound = p.GameObject.AddComponent<PanelSound>();
            sound.showSFX = show;
            sound.hideSFX = hide;
        });

        panel.Show(0);
        // A show with no delay begins on the next frame, and its begin hook sets the clip.
        Host.RunFrames(2);
        Assert.Same(show, sound!.cachedAudioSource.Clip);
        Host.RunFrames(10);
        panel.Hide(0);
        Host.RunFrames(2);
        Assert.Same(hide, sound.cachedAudioSource.Clip);

        // Destroys the component alone; a handler left on the living panel would still call into
        // it.
        EngineObject.DestroyImmediate(sound);
        Assert.DoesNotContain(panel.onBeginShow?.GetInvocationList() ?? [], d => d.Target is PanelSound);
        Assert.DoesNotContain(panel.onBeginHide?.GetInvocationList() ?? [], d => d.Target is PanelSound);
    }

    [Fact]
    public void The_pointer_is_over_the_ui_only_where_a_raycast_target_is()
    {
        var input = ScriptedInput.Install();
        var target = UiScene.Rect("target", _ui.Canvas.Transform, new Vector2(200, 200));
        target.GameObject.AddComponent<Image>();
        var label = UiScene.Rect("label", _ui.Canvas.Transform, new Vector2(200, 200));
        label.AnchoredPosition = new Vector2(300, 0);
        label.GameObject.AddComponent<TextLabel>().RaycastTarget = false;

        input.PointerMove(new Vector2(540, 960));
        // The event system takes up the new pointer position during a frame.
        Host.Step();
        Assert.True(_ui.Events.IsPointerOverUIObject());
        input.PointerMove(new Vector2(840, 960));
        Host.Step();
        Assert.False(_ui.Events.IsPointerOverUIObject());
        // The target is centred on (540, 960), so its corner is at 540 - 100 = 440 and 960 - 100 =
        // 860.
        Assert.Equal(new Rect(440, 860, 200, 200), target.GetScreenRect());
    }

    /// <summary>
    /// The texture is 2:1. A 400 square with 0.1 padding leaves 360, so the width is 360 and the
    /// height 180; with no padding it is 400 by 200. These sizes come from the image's own
    /// rectangle, not from the canvas.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f, 360f, 180f)]
    [InlineData(90f, 0.1f, 720f, 360f)]
    [InlineData(0f, 0f, 400f, 200f)]
    public void Size_to_parent_fits_the_texture_aspect_in_the_padded_rectangle(float turn, float padding, float width, float height)
    {
        var rect = UiScene.Rect("preview", _ui.Canvas.Transform, new Vector2(400, 400));
        rect.LocalEulerAngles = new Vector3(0, 0, turn);
        var image = rect.GameObject.AddComponent<RawImage>();
        image.Texture = new RenderTexture(200, 100);
        if (turn != 0f)
        {
            // Turned by 90 degrees, 400 x 800 acts as 800 x 400; padding leaves 720 x 360, which
            // the 2:1 texture fills.
            rect.SizeDelta = new Vector2(400, 800);
        }

        var size = image.SizeToParent(padding);

        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
    }

    [Fact]
    public void Size_to_parent_without_a_texture_collapses_the_image()
    {
        var rect = UiScene.Rect("preview", _ui.Canvas.Transform, new Vector2(400, 400));
        // With no texture there is no aspect to fit, and the result is zero instead of an
        // exception.
        Assert.Equal(Vector2.Zero, rect.GameObject.AddComponent<RawImage>().SizeToParent(0.1f));
    }
}
