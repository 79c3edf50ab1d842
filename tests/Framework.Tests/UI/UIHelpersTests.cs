/*
 * Tests small UI components, each through the route it has in use: ButtonSound through pointer
 * presses, PanelSound through a panel's show and hide hooks, the over-UI query through scripted
 * pointer moves, and the version label by running a frame. The constructor gives each test a fresh
 * UIScene, whose centre at (540, 960) is where the button sits and the presses land.
 */
using Engine;
using Framework.UI;

namespace Framework.Tests.UI;

public class UIHelpersTests : FrameworkTestScope
{
    private readonly UIScene _ui;

    public UIHelpersTests() => _ui = new UIScene();

    [Fact]
    public void A_button_sound_plays_only_for_an_interactable_control()
    {
        AudioSystem.EnsureInstalled();
        var rect = UIScene.Rect("button", _ui.Canvas.Transform, new Vector2(200, 100));
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        var sound = rect.GameObject.AddComponent<ButtonSound>();
        sound.audioClip = AudioClip.Create("click", 4410, 1, 44100);
        sound.volume = 0.5f;
        button.Interactable = false;

        _ui.Press(new Vector2(540, 960));
        // Ends the first press, so the one below counts as new.
        _ui.Release(new Vector2(540, 960));
        // The refused press leaves no AudioSource behind: the object gets one when a sound first
        // has to play.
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
            // Added before the panel wakes, and kept in an outer variable so the test can reach it
            // later.
            sound = p.GameObject.AddComponent<PanelSound>();
            sound.showSFX = show;
            sound.hideSFX = hide;
        });

        panel.Show(0);
        Host.RunFrames(2);
        Assert.Same(show, sound!.cachedAudioSource.Clip);
        // Lets the show finish, so the hide starts from a fully shown panel.
        Host.RunFrames(10);
        panel.Hide(0);
        Host.RunFrames(2);
        Assert.Same(hide, sound.cachedAudioSource.Clip);

        EngineObject.DestroyImmediate(sound);
        // An event with no handlers left is null, hence the empty list; the panel itself is still
        // alive here.
        Assert.DoesNotContain(panel.onBeginShow?.GetInvocationList() ?? [], d => d.Target is PanelSound);
        Assert.DoesNotContain(panel.onBeginHide?.GetInvocationList() ?? [], d => d.Target is PanelSound);
    }

    [Fact]
    public void The_pointer_is_over_the_ui_only_where_a_raycast_target_is()
    {
        var input = ScriptedInput.Install();
        var target = UIScene.Rect("target", _ui.Canvas.Transform, new Vector2(200, 200));
        target.GameObject.AddComponent<Image>();
        var label = UIScene.Rect("label", _ui.Canvas.Transform, new Vector2(200, 200));
        // The label now covers x from 740 to 940, clear of the target's 440 to 640.
        label.AnchoredPosition = new Vector2(300, 0);
        label.GameObject.AddComponent<TextLabel>().RaycastTarget = false;

        input.PointerMove(new Vector2(540, 960));
        Host.Step();
        Assert.True(_ui.Events.IsPointerOverUIObject());
        input.PointerMove(new Vector2(840, 960));
        Host.Step();
        // 840 is inside the label, but the label is no raycast target.
        Assert.False(_ui.Events.IsPointerOverUIObject());
        Assert.Equal(new Rect(440, 860, 200, 200), target.GetScreenRect());
    }

    [Fact]
    public void The_build_version_label_reads_v_a_space_and_the_version()
    {
        var label = UIScene.Rect("version", _ui.Canvas.Transform, new Vector2(300, 60)).GameObject.AddComponent<TextLabel>();
        label.GameObject.AddComponent<SetTextFromBuildVersion>();
        Host.Step();
        Assert.Equal("V " + Application.Version, label.Text);
    }
}
