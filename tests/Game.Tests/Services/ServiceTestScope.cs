using Engine;

/// <summary>A fresh engine world and fresh ad, rating and social stand-ins for each test.</summary>
internal sealed class ServiceTestScope : IDisposable
{
    public ServiceTestScope()
    {
        Runtime.Reset();
        Debug.ConsoleEnabled = false;
        ResetServices();
    }

    public HeadlessHost Host { get; } = new(0.1f);

    public static void ResetServices()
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

    public void Dispose()
    {
        Runtime.Reset();
        ResetServices();
    }
}
