/// <summary>The second interstitial network: it only keeps an interstitial cached for a location.</summary>
public static class HomeScreenAdCache
{
    public const string LocationHomeScreen = "Home Screen";

    private static readonly Dictionary<string, int> _cacheRequests = [];

    public static void CacheInterstitial(string location)
    {
        _cacheRequests[location] = CacheRequests(location) + 1;
    }

    public static int CacheRequests(string location) => _cacheRequests.GetValueOrDefault(location);

    public static void Reset() => _cacheRequests.Clear();
}
