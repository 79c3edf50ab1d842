using Engine;
using Framework.UI;

public class ShowcaseFramesTests
{
    // A screenshot of a screen with no frame count given is taken after the screen's own count of
    // 60-a-second frames: by then that screen must be up and done fading in.
    [Theory]
    [InlineData("menu", nameof(MainMenuPanel))]
    [InlineData("bonus", nameof(DailyBonusPanel))]
    [InlineData("shop", nameof(ShopPanel))]
    [InlineData("settings", nameof(SettingsPanel))]
    [InlineData("hud", nameof(HUDPanel))]
    [InlineData("pause", nameof(PausePanel))]
    [InlineData("victory", nameof(VictoryPanel))]
    [InlineData("gameover", nameof(GameOverPanel))]
    [InlineData("summary", nameof(GameOverPanel))]
    [InlineData("loader", nameof(LoadingPanel))]
    public void A_screen_is_up_and_settled_by_its_own_frame_count(string screen, string panel)
    {
        using var scope = new GameTestScope();
        scope.Host.FrameSeconds = 1f / 60f;
        EngineRandom.InitState(5);
        SnowRumbleGame.Boot(new GameBootOptions { ShowcaseScreen = screen });

        scope.Host.RunFrames(ShowcaseDirector.FramesToShow(screen));

        var shown = EngineObject.FindObjectsOfType<PanelBase>()
            .Where(p => PanelVisibility.IsOnScreen(p) && (p.cachedCanvasGroup?.Alpha ?? 1f) > 0.99f)
            .Select(p => p.GetType().Name)
            .ToList();
        Assert.Contains(panel, shown);
        if (screen == "summary")
        {
            Assert.DoesNotContain(nameof(VictoryPanel), shown);
        }
    }
}
