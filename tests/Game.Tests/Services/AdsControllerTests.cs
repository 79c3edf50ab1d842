/*
 * Exercises the ad controller against the in-process ad network and video service: interstitial
 * pacing, load retries, banner placement, the single-instance rule and rewarded videos. The
 * network's settings and counters are static, so each test opens a ServiceTestScope first and sets
 * failures or load times before making the controller, which asks for its ads as it starts. Time
 * moves only when the test steps the host, by 0.1 s a frame.
 */
using Engine;

public class AdsControllerTests
{
    /// <summary>
    /// The object is inactive while the components are added, so bannerOnTop is already set when
    /// activation starts the controller.
    /// </summary>
    private static ZELTAdsController MakeController(bool bannerOnTop = false)
    {
        var go = new GameObject("Ads");
        go.SetActive(false);
        go.AddComponent<AdNetworkPump>();
        var ads = go.AddComponent<ZELTAdsController>();
        ads.bannerOnTop = bannerOnTop;
        go.SetActive(true);
        return ads;
    }

    [Fact]
    public void Every_third_request_shows_a_loaded_interstitial_and_a_closed_one_is_replaced_at_once()
    {
        using var scope = new ServiceTestScope();
        var ads = MakeController();
        // Ten frames are one second of engine time, enough for the first ads to load.
        scope.Host.RunFrames(10);
        var first = ads.Interstitial!;

        ads.ShowInterstitial();
        ads.ShowInterstitial();
        Assert.Null(HouseAdNetwork.VisibleInterstitial);
        ads.ShowInterstitial();

        Assert.Same(first, HouseAdNetwork.VisibleInterstitial);
        // The third request resets the counter, so the next interstitial is again three requests
        // away.
        Assert.Equal(0, AdsCounter.counter);
        first.Close();
        Assert.NotSame(first, ads.Interstitial);
        Assert.Equal(2, HomeScreenAdCache.CacheRequests(HomeScreenAdCache.LocationHomeScreen));
    }

    /// <summary>
    /// No frame runs and a load takes 100 s, so nothing is ready at the third request. The counter
    /// still returns to 0, so the missed ad is not shown on the very next request.
    /// </summary>
    [Fact]
    public void A_due_interstitial_that_has_not_loaded_is_skipped_and_counting_starts_again()
    {
        using var scope = new ServiceTestScope();
        HouseAdNetwork.LoadSeconds = 100f;
        var ads = MakeController();

        for (var i = 0; i < 3; i++)
        {
            ads.ShowInterstitial();
        }

        Assert.Null(HouseAdNetwork.VisibleInterstitial);
        Assert.Equal(0, AdsCounter.counter);
    }

    [Fact]
    public void Failed_loads_are_retried_after_a_growing_delay_not_in_a_tight_loop()
    {
        using var scope = new ServiceTestScope();
        HouseAdNetwork.FailAllLoads = true;
        HouseAdNetwork.LoadSeconds = 0f;
        var ads = MakeController();
        var requestTimes = new List<float>();
        // Read after the controller has made its first two requests, one for the banner and one
        // for the interstitial, so the loop sees only retries.
        var seen = HouseAdNetwork.LoadRequests;

        for (var frame = 0; frame < 200; frame++)
        {
            scope.Host.Step();
            if (HouseAdNetwork.LoadRequests != seen)
            {
                seen = HouseAdNetwork.LoadRequests;
                requestTimes.Add(Time.RealTime);
            }
        }

        // Banner and interstitial each retried after 1, 2, 4 and 8 s: eight retries in 20 s.
        Assert.Equal(8, HouseAdNetwork.LoadRequests - 2);
        // The first load and four retries make five failures. The retries fall at about 1, 3, 7
        // and 15 s; a further one, 16 s later, would come after the 20 s simulated here.
        Assert.Equal(5, ads.InterstitialRetry.Failures);

        HouseAdNetwork.FailAllLoads = false;
        // The pending retry is due by about 31 s, so running on to 40 s is sure to include it. Its
        // success shows the banner and clears the failure count.
        scope.Host.RunSeconds(20f);
        Assert.True(ads.Banner!.IsShown);
        Assert.Equal(0, ads.BannerRetry.Failures);
    }

    [Theory]
    [InlineData(false, AdPosition.Bottom)]
    [InlineData(true, AdPosition.Top)]
    public void The_banner_shows_once_loaded_at_the_authored_edge(bool onTop, AdPosition expected)
    {
        using var scope = new ServiceTestScope();
        var ads = MakeController(onTop);

        scope.Host.RunFrames(10);

        Assert.True(ads.Banner!.IsShown);
        Assert.Equal(expected, ads.Banner.Position);
        ads.HideBanner();
        Assert.Null(HouseAdNetwork.VisibleBanner);
    }

    /// <summary>
    /// The copy is checked after one more frame, when its removal has taken effect. The request
    /// count is taken between the two controllers, so any load started by the copy would show up.
    /// </summary>
    [Fact]
    public void A_second_controller_removes_itself_and_asks_for_nothing()
    {
        using var scope = new ServiceTestScope();
        var first = MakeController();
        var requests = HouseAdNetwork.LoadRequests;

        var copy = MakeController();
        scope.Host.Step();

        Assert.Same(first, ZELTAdsController.instance);
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Equal(requests, HouseAdNetwork.LoadRequests);
    }

    /// <summary>
    /// A null level stands for a video that is not ready: nothing starting with "The ad" may be
    /// logged, and the expected text is not used.
    /// </summary>
    [Theory]
    [InlineData(false, false, "", null)]
    [InlineData(true, true, "The ad failed to be shown.", LogLevel.Error)]
    [InlineData(true, false, "Watched", LogLevel.Info)]
    public void Rewarded_video_logs_its_result(bool ready, bool failShow, string expected, LogLevel? level)
    {
        using var scope = new ServiceTestScope();
        var ads = MakeController();
        if (ready)
        {
            VideoAdService.MakeReady(ZELTAdsController.RewardedPlacement);
        }

        VideoAdService.FailShows = failShow;

        ads.ShowRewardedAd();
        // One second more than the video's length lets it play to its end, when the result is
        // logged.
        scope.Host.RunSeconds(VideoAdService.VideoSeconds + 1f);

        if (level is null)
        {
            Assert.False(LogRecorder.Contains("The ad"));
        }
        else
        {
            Assert.True(LogRecorder.Contains(expected, level));
        }
    }
}
