/*
 * Measures in which frame the first menu and the first level appear during start-up. FrameWatch is
 * added as a render system before Boot, so that it sees the frames from the first one on, and
 * notes Time.FrameCount as they are drawn. The tests let the host run and then compare the noted
 * numbers.
 */
using Engine;

public class StartUpFramesTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_comes_in_the_frame_after_the_first_menu_frame_and_both_are_whole_within_a_second(bool bonusDue)
    {
        using var scope = new GameTestScope();
        // With today's day stored, the bonus counts as collected and the main menu opens in place
        // of the bonus panel.
        if (!bonusDue)
        {
            Preferences.SetInt(GameManager.PREF_LAST_DAILY_BONUS_COLLECTION_DAY, scope.Today.DayOfYear);
        }

        var frames = new FrameWatch();
        Runtime.AddRenderSystem(frames);
        SnowRumbleGame.Boot(GameBootOptions.Normal);
        scope.Host.RunSeconds(1f);

        // The menu fades in from its fourth frame at the earliest: shown in the first, its tween waits a frame and starts at 0.
        Assert.Equal(4, frames.FirstMenuFrame);
        Assert.Equal(frames.FirstMenuFrame + 1, frames.FirstLevelFrame);
        var ui = UIManager.Instance!;
        Framework.UI.PanelBase menu = bonusDue ? ui.dailyBonusPanel! : ui.mainManuPanel!;
        Assert.Equal(1f, menu.cachedCanvasGroup!.Alpha);
        Assert.True(PlayerController.Instance!.cachedFSM!.CurrentStateIs(VehicleStates.Idle));
    }

    [Fact]
    public void The_start_up_showcase_quits_once_the_first_menu_frame_has_been_drawn()
    {
        using var scope = new GameTestScope();
        var frames = new FrameWatch();
        Runtime.AddRenderSystem(frames);
        SnowRumbleGame.Boot(GameBootOptions.Normal with { ShowcaseScreen = "startup" });

        // RunUntil gives up after 30 frames and returns false, so a quit that never comes fails
        // here instead of hanging.
        Assert.True(scope.Host.RunUntil(() => Application.IsQuitRequested, 30));

        Assert.Equal(frames.FirstMenuFrame, Time.FrameCount);
        // Equal numbers show that nothing more was drawn after the frame that first showed the
        // menu.
        Assert.Equal(frames.FirstMenuFrame, frames.LastFrame);
        Assert.True(LogRecorder.Contains(ShowcaseDirector.FirstMenuFrameReport, LogLevel.Info));
    }

    /// <summary>Notes, as each frame is drawn, the first frame that shows a menu and the first with a level behind it.</summary>
    private sealed class FrameWatch : IRenderSystem
    {
        public int FirstMenuFrame { get; private set; }

        public int FirstLevelFrame { get; private set; }

        public int LastFrame { get; private set; }

        public void Render()
        {
            LastFrame = Time.FrameCount;
            var ui = UIManager.Instance;
            // 0 means not seen yet, so the first hit is kept. Either panel counts, since the one
            // that opens depends on whether the bonus is due.
            if (FirstMenuFrame == 0 && ui != null && (PanelVisibility.IsOnScreen(ui.mainManuPanel) || PanelVisibility.IsOnScreen(ui.dailyBonusPanel)))
            {
                FirstMenuFrame = Time.FrameCount;
            }

            // The prefix matches level scenes whatever their number, such as "Level 01".
            if (FirstLevelFrame == 0 && SceneManager.ActiveSceneName.StartsWith("Level", StringComparison.Ordinal))
            {
                FirstLevelFrame = Time.FrameCount;
            }
        }
    }
}
