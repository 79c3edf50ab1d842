using System.Globalization;
using Engine;

/// <summary>
/// Draws what the local ad network and the rating prompt have on screen: the house banner along
/// its edge, the full-window interstitial with its close button, the rewarded video and the
/// rating card. It only mirrors their state; their buttons call the stand-ins back.
/// </summary>
public class AdOverlay : Behaviour
{
    public RectTransform? banner;
    public RectTransform? interstitial;
    public RectTransform? video;
    public TextLabel? videoCountdown;
    public RectTransform? rating;

    protected override void Update()
    {
        var shownBanner = HouseAdNetwork.VisibleBanner;
        SetActive(banner, shownBanner is not null);
        if (shownBanner is not null && banner != null)
        {
            var top = shownBanner.Position == AdPosition.Top;
            var edge = top ? 1f : 0f;
            banner.SetLayout(new Vector2(0.5f, edge), new Vector2(0.5f, edge), new Vector2(0.5f, edge), banner.SizeDelta);
            banner.AnchoredPosition = new Vector2(0f, top ? -8f : 8f);
        }

        SetActive(interstitial, HouseAdNetwork.VisibleInterstitial is not null);
        SetActive(video, VideoAdService.Showing is not null);
        if (VideoAdService.Showing is not null && videoCountdown != null)
        {
            var left = MathF.Max(0f, VideoAdService.VideoSeconds - VideoAdService.ShowingElapsed);
            videoCountdown.Text = "Reward in " + MathF.Ceiling(left).ToString(CultureInfo.InvariantCulture);
        }

        SetActive(rating, RatingPrompt.IsShowing);
    }

    private static void SetActive(RectTransform? rect, bool active)
    {
        if (rect != null && rect.GameObject.ActiveSelf != active)
        {
            rect.GameObject.SetActive(active);
        }
    }

    public static void CloseInterstitial() => HouseAdNetwork.VisibleInterstitial?.Close();

    public static void CloseBanner() => HouseAdNetwork.VisibleBanner?.Close();
}
