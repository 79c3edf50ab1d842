/*
 * Covers the rating prompt's pacing and single instance, and the start-up and pause handling of
 * the social controller. Make builds either controller on an object of its own, and the results
 * are read from static services and the recorded log, which is why each test opens a
 * ServiceTestScope first. The social tests step one frame after Make before they look at the
 * outcome.
 */
using Engine;

public class RatingAndSocialTests
{
    /// <summary>
    /// The author callback runs while the object is inactive, so the fields it sets are in place
    /// before the component starts. Without a callback the component keeps its defaults.
    /// </summary>
    private static T Make<T>(Action<T>? author = null)
        where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        var component = go.AddComponent<T>();
        author?.Invoke(component);
        go.SetActive(true);
        return component;
    }

    [Fact]
    public void The_prompt_is_asked_for_on_every_third_game_over_screen()
    {
        using var scope = new ServiceTestScope();
        var rating = Make<RatingController>(r => r.ratingFreq = 3);
        var asked = new List<int>();

        for (var screen = 1; screen <= 6; screen++)
        {
            rating.ShowRatingDialog();
            // A counter back at 0 marks the call that asked for the prompt: with a frequency of 3
            // it goes 1, 2, 0, 1, 2, 0.
            if (RatingCounting.counter == 0)
            {
                asked.Add(screen);
            }
        }

        Assert.Equal(new[] { 3, 6 }, asked);
        // The log line is written on each of the six calls, not just the two that ask, so it
        // cannot be used to tell when the prompt appeared.
        Assert.Equal(6, LogRecorder.Count("Showing Rating Dialog.."));
        Assert.True(RatingPrompt.IsShowing);
    }

    /// <summary>
    /// The count is static and stands at 1 before the copy appears; the copy must neither reset nor
    /// raise it.
    /// </summary>
    [Fact]
    public void A_second_rating_controller_removes_itself_and_keeps_the_count()
    {
        using var scope = new ServiceTestScope();
        var first = Make<RatingController>(r => r.ratingFreq = 3);
        first.ShowRatingDialog();

        var copy = Make<RatingController>();
        scope.Host.Step();

        Assert.Same(first, RatingController.instance);
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Equal(1, RatingCounting.counter);
    }

    [Fact]
    public void The_rating_button_shows_the_prompt_unconditionally()
    {
        using var scope = new ServiceTestScope();
        var rating = Make<RatingController>();
        // Showing and closing the prompt once first proves that the button brings it back even
        // when it has been shown before, hence the count of 2.
        RatingPrompt.Show();
        RatingPrompt.Close();

        rating.RatingBtnClicked();

        Assert.True(RatingPrompt.IsShowing);
        Assert.Equal(2, RatingPrompt.TimesShown);
    }

    /// <summary>
    /// Attribution must start in both cases, so a failed social start-up may not cut the rest of
    /// the start-up short.
    /// </summary>
    [Theory]
    [InlineData(false, true, "content_id=App_Activated_Success")]
    [InlineData(true, false, "Failed to Initialize the Social SDK")]
    public void Social_start_up_activates_the_app_or_reports_the_failure(bool failInit, bool activated, string logLine)
    {
        using var scope = new ServiceTestScope();
        SocialSdk.FailInit = failInit;
        Make<SocialController>();

        scope.Host.Step();

        Assert.Equal(activated ? 1 : 0, SocialSdk.Activations);
        Assert.True(LogRecorder.Contains(logLine));
        Assert.True(AttributionSdk.IsStarted);
        Assert.Equal("SocialController", AttributionSdk.CallbackObject);
    }

    /// <summary>
    /// The handler's argument says whether the game is visible: false goes with a time scale of 0,
    /// true sets it back to 1.
    /// </summary>
    [Fact]
    public void The_hide_game_handler_pauses_and_resumes_the_arena()
    {
        using var scope = new ServiceTestScope();
        Make<SocialController>();
        scope.Host.Step();
        Time.TimeScale = 0f;

        SocialSdk.HideGameHandler!(false);
        Assert.Equal(0f, Time.TimeScale);
        SocialSdk.HideGameHandler!(true);
        Assert.Equal(1f, Time.TimeScale);
    }
}
