/*
 * Checks how PanelBase moves between hidden and shown: the delay, the begin hook, the tween from
 * or to the out pose, the end hook, and the freezing of game time. Show and Hide with a delay of 0
 * begin on the next frame and end four frames later, so 6 frames cover a whole transition and 2
 * frames leave it unfinished. Freezing panels share the static PanelBase.timeScaleStack, which
 * holds the time scales to return to.
 */
using Engine;
using Framework.UI;

namespace Framework.Tests.UI;

public class PanelBaseTests : FrameworkTestScope
{
    private readonly UIScene _ui;

    public PanelBaseTests()
    {
        _ui = new UIScene();
        // Frames of an eighth of a second keep real-time sums exact.
        Host.FrameSeconds = 0.125f;
    }

    /// <summary>
    /// The out pose is 1000 units down, half size and fully transparent, so position, scale and
    /// alpha can each show whether a tween ran. The values are set in the callback because creation
    /// already uses them.
    /// </summary>
    private CountingPanel Hidden(bool freeze = false, string name = "panel") =>
        PanelRig.Build<CountingPanel>(_ui.Canvas.Transform, p =>
        {
            p.startsHidden = true;
            p.freezeTime = freeze;
            p.outPosition = new Vector3(0, -1000, 0);
            p.outScale = new Vector3(0.5f, 0.5f, 1);
            p.outFade = 0f;
        }, name);

    private static Vector3 Pose(PanelBase p) => ((RectTransform)p.Transform).AnchoredPosition3D;

    [Fact]
    public void Creation_hides_and_poses_a_panel_that_starts_hidden_and_leaves_others_as_authored()
    {
        var hidden = Hidden();
        Assert.False(hidden.GameObject.ActiveSelf);
        Assert.False(hidden.visible);
        Assert.Equal(new Vector3(0, -1000, 0), Pose(hidden));
        Assert.Equal(0f, hidden.cachedCanvasGroup!.Alpha);

        var shown = PanelRig.Build<CountingPanel>(_ui.Canvas.Transform, p => p.outPosition = new Vector3(0, -1000, 0));
        Assert.True(shown.GameObject.ActiveSelf);
        Assert.True(shown.visible);
        Assert.Equal(Vector3.Zero, Pose(shown));
    }

    [Fact]
    public void Show_and_hide_run_step_by_step_in_real_time_while_game_time_is_frozen()
    {
        var panel = Hidden();
        var hooks = PanelRig.RecordHooks(panel);
        Time.TimeScale = 0f;

        panel.Show(0.25f);
        // Active, visible and refreshed at once, still in the out pose.
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(panel.visible);
        Assert.Equal(1, panel.UpdateInfoCalls);
        Assert.Equal(new Vector3(0, -1000, 0), Pose(panel));

        // The 0.25 s delay takes two frames, so the begin hook falls on frame 2.
        Host.RunFrames(2);
        Assert.Equal(new[] { "begin show @2" }, hooks);
        Assert.Equal(new Vector3(0, -1000, 0), Pose(panel));

        // The tween's first update (the out pose) comes a frame later, then it eases in over 0.25 s.
        Host.RunFrames(2);
        Assert.InRange(Pose(panel).Y, -1000f + 1f, -1f);
        // The tween samples 0, 0.125 and 0.25 s on frames 3, 4 and 5, and the closing step on
        // frame 6 raises the end hook.
        Host.RunFrames(2);
        Assert.Equal(new[] { "begin show @2", "end show @6" }, hooks);
        Assert.Equal(Vector3.Zero, Pose(panel));
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        Assert.Equal(1f, panel.cachedCanvasGroup!.Alpha);

        // visible stays true through the 0.125 s delay and turns false as the hide begins on frame
        // 7; four frames later gives the end on 11.
        panel.Hide(0.125f);
        Assert.True(panel.visible);
        Host.Step();
        Assert.False(panel.visible);
        Host.RunFrames(4);
        Assert.Equal("end hide @11", hooks[^1]);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0, -1000, 0), Pose(panel));
        // This panel does not freeze time, so the 0 set by the test must survive.
        Assert.Equal(0f, Time.TimeScale);

        // Hiding a hidden panel does nothing.
        panel.Hide(0);
        Host.RunFrames(4);
        Assert.Equal(4, hooks.Count);
    }

    [Fact]
    public void Cut_off_tweens_raise_no_end_hook()
    {
        var panel = Hidden();
        var hooks = PanelRig.RecordHooks(panel);

        panel.Show(0);
        Host.RunFrames(3);
        panel.Hide(0);
        // Uncut, the show would have ended on frame 5, which has now passed.
        Host.RunFrames(2);
        // The hide cut the show off before it finished.
        Assert.Equal(new[] { "begin show @1", "begin hide @4" }, hooks);

        panel.Show(0);
        // Uncut, the hide would have ended on frame 8; these frames run past that to prove it does
        // not.
        Host.RunFrames(8);
        Assert.Equal(new[] { "begin show @1", "begin hide @4", "begin show @6", "end show @10" }, hooks);
        // The cut-off hide neither deactivated the panel nor left it hidden.
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(panel.visible);
    }

    [Fact]
    public void A_delayed_hide_is_not_cancelled_by_a_later_show()
    {
        var panel = Hidden();
        panel.Show(0);
        Host.RunFrames(8);

        panel.Hide(0.5f);
        panel.Show(0);
        // The hide starts four frames in and needs four more, so twelve leave room for it to
        // finish after the show.
        Host.RunFrames(12);

        Assert.False(panel.visible);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nested_freezing_panels_restore_the_time_scale_only_when_the_last_one_closes(bool outerClosesFirst)
    {
        var outer = Hidden(freeze: true, name: "outer");
        var inner = Hidden(freeze: true, name: "inner");
        Time.TimeScale = 0.5f;

        outer.Show(0);
        Host.RunFrames(6);
        Assert.Equal(0f, Time.TimeScale);
        inner.Show(0);
        Host.RunFrames(6);
        // The outer panel saved 0.5 and the inner one saved the 0 it found; the array lists the
        // newest first.
        Assert.Equal(new[] { 0f, 0.5f }, PanelBase.timeScaleStack.ToArray());

        // Closing out of order must not unfreeze while the other panel is still up.
        var (first, second) = outerClosesFirst ? (outer, inner) : (inner, outer);
        first.Hide(0);
        Host.RunFrames(6);
        Assert.Equal(0f, Time.TimeScale);
        // The first close takes the 0 back and leaves the 0.5 for the second, whichever panel goes
        // first.
        Assert.Single(PanelBase.timeScaleStack);

        second.Hide(0);
        Host.RunFrames(6);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Empty(PanelBase.timeScaleStack);
    }

    [Fact]
    public void A_show_that_cuts_off_a_freezing_hide_keeps_one_entry_and_the_next_hide_restores_time()
    {
        var panel = Hidden(freeze: true);
        panel.Show(0);
        Host.RunFrames(6);
        panel.Hide(0);
        // Two frames start the hide but do not finish it, so the entry has not been popped when
        // the next Show comes.
        Host.RunFrames(2);
        panel.Show(0);
        Host.RunFrames(6);

        // A second push here would save the frozen 0, and the later hide would then leave time
        // stopped.
        Assert.Single(PanelBase.timeScaleStack);
        Assert.True(panel.HoldsTimeScale);
        Assert.Equal(0f, Time.TimeScale);

        panel.Hide(0);
        Host.RunFrames(6);
        Assert.Empty(PanelBase.timeScaleStack);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_completed_hide_pops_only_an_entry_of_its_own()
    {
        // Authored visible, so it never froze time: its hide must neither pop another panel's
        // entry nor fail on an empty stack.
        var startsUp = PanelRig.Build<CountingPanel>(_ui.Canvas.Transform, p => p.freezeTime = true, "starts up");
        startsUp.Hide(0);
        Host.RunFrames(6);
        Assert.False(startsUp.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        var other = Hidden(freeze: true, name: "other");
        other.Show(0);
        Host.RunFrames(6);
        // Shown while other holds time at 0, startsUp now saves an entry of its own (0); its hide
        // takes that back and leaves other's 1.
        startsUp.Show(0);
        Host.RunFrames(6);
        startsUp.Hide(0);
        Host.RunFrames(6);
        Assert.Equal(0f, Time.TimeScale);
        other.Hide(0);
        Host.RunFrames(6);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(PanelBase.timeScaleStack);
    }

    [Fact]
    public void Showing_a_never_created_hidden_panel_still_shows_it()
    {
        // Left inactive in its scene, so its creation step first runs inside Show.
        var panel = PanelRig.Build<CountingPanel>(_ui.Canvas.Transform, p => p.startsHidden = true, active: false);
        panel.Show(0);
        Host.RunFrames(6);
        // startsHidden is true, so the creation step that runs inside Show must not undo the show.
        Assert.True(panel.visible);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(1, panel.UpdateInfoCalls);
        Assert.Equal(1f, panel.cachedCanvasGroup!.Alpha);
    }

    [Fact]
    public void A_freezing_panel_destroyed_while_up_gives_its_time_scale_back()
    {
        var panel = Hidden(freeze: true);
        panel.Show(0);
        Host.RunFrames(6);
        Assert.Equal(0f, Time.TimeScale);

        // No Hide and no frame follow: destruction itself must pop the entry and restore the
        // scale.
        EngineObject.DestroyImmediate(panel.GameObject);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(PanelBase.timeScaleStack);
    }
}
