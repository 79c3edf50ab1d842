/// <summary>A full-window house ad with a close button.</summary>
public sealed class InterstitialAd(string adUnitId)
{
    public string AdUnitId { get; } = adUnitId;
    public bool IsShown => HouseAdNetwork.VisibleInterstitial == this;
    public int TimesShown { get; private set; }
    /// <summary>
    /// True from a successful load until the next Show, which uses it up.
    /// </summary>
    private bool _loaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        // Only a failure raises an event; success is found by asking IsLoaded after a later
        // HouseAdNetwork.Tick.
        HouseAdNetwork.RequestLoad(failure =>
        {
            if (failure is null)
            {
                _loaded = true;
            }
            else
            {
                OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure));
            }
        });
    }

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        if (!_loaded)
        {
            return;
        }

        // One load pays for one showing, so another LoadAd must succeed before Show works again.
        _loaded = false;
        TimesShown++;
        HouseAdNetwork.VisibleInterstitial = this;
    }

    /// <summary>The player pressed the close button.</summary>
    public void Close()
    {
        // Makes a repeated close harmless: OnAdClosed fires once per showing.
        if (!IsShown)
        {
            return;
        }

        // The slot is freed before the event, so a handler may show another interstitial without
        // having it cleared afterwards.
        HouseAdNetwork.VisibleInterstitial = null;
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }
}
