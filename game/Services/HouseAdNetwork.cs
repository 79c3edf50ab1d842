/// <summary>
/// The local ad network that serves the game's own house ads. A load completes after
/// <see cref="LoadSeconds"/> of real time, pumped by <see cref="Tick"/>; tests and the desktop
/// host can make loads fail to exercise the retry paths.
/// </summary>
public static class HouseAdNetwork
{
    private static readonly List<PendingLoad> _pending = [];
    private static readonly List<PendingLoad> _due = [];

    public static float LoadSeconds { get; set; } = 0.5f;

    /// <summary>While true, every load fails ("no fill").</summary>
    public static bool FailAllLoads { get; set; }

    /// <summary>The next this many loads fail, then loads succeed again.</summary>
    public static int FailNextLoads { get; set; }

    public static int LoadRequests { get; private set; }

    public static int PendingLoads => _pending.Count;

    /// <summary>The banner that is on screen now, if any; the ad overlay draws it.</summary>
    public static BannerView? VisibleBanner { get; internal set; }

    /// <summary>The interstitial that covers the screen now, if any.</summary>
    public static InterstitialAd? VisibleInterstitial { get; internal set; }

    internal static void RequestLoad(Action<string?> complete)
    {
        LoadRequests++;
        _pending.Add(new PendingLoad(LoadSeconds, complete));
    }

    /// <summary>Advances pending loads by <paramref name="realSeconds"/> and delivers the finished ones.</summary>
    public static void Tick(float realSeconds)
    {
        _due.Clear();
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var load = _pending[i];
            load.Remaining -= realSeconds;
            if (load.Remaining <= 0f)
            {
                _pending.RemoveAt(i);
                _due.Insert(0, load);
            }
        }

        foreach (var load in _due)
        {
            string? failure = null;
            if (FailAllLoads)
            {
                failure = "No fill";
            }
            else if (FailNextLoads > 0)
            {
                FailNextLoads--;
                failure = "No fill";
            }

            load.Complete(failure);
        }
    }

    public static void Reset()
    {
        _pending.Clear();
        LoadSeconds = 0.5f;
        FailAllLoads = false;
        FailNextLoads = 0;
        LoadRequests = 0;
        VisibleBanner = null;
        VisibleInterstitial = null;
    }

    private sealed class PendingLoad(float remaining, Action<string?> complete)
    {
        public float Remaining = remaining;
        public Action<string?> Complete { get; } = complete;
    }
}
