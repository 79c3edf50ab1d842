/// <summary>A house banner along the top or bottom edge of the window.</summary>
public sealed class BannerView(string adUnitId, AdSize size, AdPosition position)
{
    public string AdUnitId { get; } = adUnitId;
    public AdSize Size { get; } = size;
    public AdPosition Position { get; } = position;
    public bool IsLoaded { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool IsShown => HouseAdNetwork.VisibleBanner == this;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>
    /// Returns before the outcome is known: the callback runs from a later HouseAdNetwork.Tick, so
    /// handlers attached right after this call still get the event.
    /// </summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        HouseAdNetwork.RequestLoad(failure =>
        {
            // A queued load is not withdrawn when the banner is destroyed, so its late result is
            // dropped here without raising an event.
            if (IsDestroyed)
            {
                return;
            }

            if (failure is null)
            {
                IsLoaded = true;
                OnAdLoaded?.Invoke(this, EventArgs.Empty);
            }
            else
            {
                OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure));
            }
        });
    }

    public void Show()
    {
        // A call before the load has finished is ignored and not remembered; call Show again once
        // OnAdLoaded fires.
        if (IsLoaded && !IsDestroyed)
        {
            HouseAdNetwork.VisibleBanner = this;
        }
    }

    public void Hide()
    {
        // Clears the shared slot only if this banner holds it, so hiding one banner cannot remove
        // another.
        if (IsShown)
        {
            HouseAdNetwork.VisibleBanner = null;
        }
    }

    /// <summary>The player dismissed the banner.</summary>
    public void Close()
    {
        // Hiding comes first, so handlers of OnAdClosed already find IsShown false.
        Hide();
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    public void Destroy()
    {
        // Leaves the screen before being marked; from then on Show does nothing.
        Hide();
        IsDestroyed = true;
    }
}
