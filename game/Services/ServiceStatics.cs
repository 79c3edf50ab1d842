/// <summary>
/// The outside-service stand-ins (ad network, video ads, rating prompt, social and attribution
/// kits) and their counters keep static state, as the products they stand in for do; this forgets
/// all of it at once.
/// </summary>
internal static class ServiceStatics
{
    public static void Reset()
    {
        HouseAdNetwork.Reset();
        HomeScreenAdCache.Reset();
        VideoAdService.Reset();
        RatingPrompt.Reset();
        SocialSdk.Reset();
        AttributionSdk.Reset();
        AdsCounter.counter = 0;
        RatingCounting.counter = 0;
        ZELTAdsController.instance = null;
        RatingController.instance = null;
    }
}
