/*
 * Awake claims the shared slot and then starts two separate request chains, one for the
 * interstitial and one for the banner. Ad events drive each chain: a failed load unhooks the
 * handlers and queues a fresh request through RetryLater, while a closed ad is replaced at once.
 * Each chain has its own RetryBackoff, so failures of one do not lengthen the waits of the other.
 * Showing is apart from loading: ShowInterstitial uses only what its chain has ready, and the
 * rewarded video goes through VideoAdService and touches none of this state.
 */
using System.Collections;
using Engine;
using Framework.Utils;

/// <summary>
/// Keeps a house banner on screen and an interstitial loaded, shows the interstitial on every
/// <see cref="adsFreq"/>-th request, and offers a rewarded video. Loads that fail are retried
/// after a growing delay, so a network without fill is not asked in a tight loop.
/// </summary>
public class ZELTAdsController : Behaviour
{
    public const string RewardedPlacement = "rewardedVideo";

    public static ZELTAdsController? instance;

    private BannerView? bannerView;
    private InterstitialAd? interstitial;
    public int adsFreq = 3;
    private readonly string bannerID = "house-banner";
    private readonly string IntersID = "house-interstitial";
    public bool useBanner = true;
    public bool bannerOnTop;

    private readonly RetryBackoff _interstitialRetry = new();
    private readonly RetryBackoff _bannerRetry = new();

    internal BannerView? Banner => bannerView;
    internal InterstitialAd? Interstitial => interstitial;
    internal RetryBackoff InterstitialRetry => _interstitialRetry;
    internal RetryBackoff BannerRetry => _bannerRetry;

    protected override void Awake()
    {
        // A copy from a reloaded scene goes: the registered controller already serves the run.
        if (!PersistentInstance.Register(ref instance, this))
        {
            return;
        }

        RequestInterstitial();
        if (useBanner)
        {
            RequestBanner();
        }
    }

    protected override void OnDestroy() => PersistentInstance.Release(ref instance, this);

    private void RequestInterstitial()
    {
        interstitial = new InterstitialAd(IntersID);
        // The handlers are attached before LoadAd, so the outcome of the load cannot arrive
        // unheard and end the chain.
        interstitial.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        interstitial.OnAdClosed += HandleOnAdClosed;
        interstitial.LoadAd(AdRequest.Default());
        HomeScreenAdCache.CacheInterstitial(HomeScreenAdCache.LocationHomeScreen);
    }

    private void RequestBanner()
    {
        // bannerOnTop is read only here, so a change takes effect with the next banner request,
        // not on the banner already shown.
        bannerView = new BannerView(bannerID, AdSize.Banner, bannerOnTop ? AdPosition.Top : AdPosition.Bottom);
        bannerView.OnAdLoaded += HandleOnBannerAdLoaded;
        bannerView.OnAdFailedToLoad += HandleOnBannerAdFailedToLoad;
        bannerView.OnAdClosed += HandleOnBannerAdClosed;
        bannerView.LoadAd(AdRequest.Default());
    }

    public void HandleOnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        ReleaseInterstitial();
        RetryLater(_interstitialRetry, RequestInterstitial);
    }

    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        // It was shown, so it had loaded: the network works again.
        _interstitialRetry.Reset();
        ReleaseInterstitial();
        RequestInterstitial();
    }

    public void HandleOnBannerAdLoaded(object? sender, EventArgs args)
    {
        // The banner's backoff starts over as soon as a load succeeds, whereas the interstitial's
        // waits until the ad has been closed.
        _bannerRetry.Reset();
        bannerView?.Show();
    }

    public void HandleOnBannerAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        ReleaseBanner();
        RetryLater(_bannerRetry, RequestBanner);
    }

    public void HandleOnBannerAdClosed(object? sender, EventArgs args)
    {
        ReleaseBanner();
        RequestBanner();
    }

    public void ShowInterstitial()
    {
        // With adsFreq at 3 the first two calls only raise the counter to 1 and 2; the third sets
        // it back to 0 and tries to show. The reset comes before the IsLoaded check, so a turn
        // with no ad ready is used up and the next try is three calls later.
        AdsCounter.counter++;
        if (AdsCounter.counter < adsFreq)
        {
            return;
        }

        AdsCounter.counter = 0;
        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
        }
    }

    public void HideBanner() => bannerView?.Hide();

    public void ShowRewardedAd()
    {
        if (VideoAdService.IsReady(RewardedPlacement))
        {
            VideoAdService.Show(RewardedPlacement, HandleShowResult);
        }
    }

    private void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                Debug.LogError("The ad failed to be shown.");
                break;
            case ShowResult.Skipped:
                Debug.Log("The ad was skipped before reaching the end.");
                break;
            case ShowResult.Finished:
                Debug.Log("The ad was successfully shown.");
                Debug.Log("Watched");
                break;
        }
    }

    private void ReleaseInterstitial()
    {
        if (interstitial is null)
        {
            return;
        }

        // Once unhooked, a late event from the old ad cannot start a second chain beside the new
        // one. The field keeps its reference until RequestInterstitial overwrites it.
        interstitial.OnAdFailedToLoad -= HandleOnAdFailedToLoad;
        interstitial.OnAdClosed -= HandleOnAdClosed;
    }

    private void ReleaseBanner()
    {
        if (bannerView is null)
        {
            return;
        }

        bannerView.OnAdLoaded -= HandleOnBannerAdLoaded;
        bannerView.OnAdFailedToLoad -= HandleOnBannerAdFailedToLoad;
        bannerView.OnAdClosed -= HandleOnBannerAdClosed;
        bannerView.Destroy();
    }

    private void RetryLater(RetryBackoff backoff, Action request)
    {
        // On an inactive object no coroutine is started: the request is dropped and NextDelay is
        // not called, so the backoff does not grow.
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        StartCoroutine(RequestAfter(backoff.NextDelay(), request));
    }

    private static IEnumerator RequestAfter(float realSeconds, Action request)
    {
        // The wait runs on real time, so a paused or slowed game does not stretch it.
        yield return new WaitForSecondsRealtime(realSeconds);
        request();
    }
}
