/*
 * Builds the widgets for the banner, interstitial, video and rating card once, all hidden, and
 * hands them to an AdOverlay. That component's Update then shows or hides each one to match the
 * static state of the ad services and the rating prompt. Buttons and back actions only change that
 * state, so a pressed panel disappears when the overlay next updates.
 */
using Engine;

/// <summary>The look of the house ads, the rewarded video and the rating card, on their own top canvas.</summary>
public static class AdOverlayLayout
{
    public const int SortingOrder = 50;

    /// <summary>
    /// Each call adds another canvas and another AdOverlay mirroring the same static state, so a
    /// second call would draw everything twice.
    /// </summary>
    public static AdOverlay Build(GameObject host)
    {
        var canvas = MenuCanvas.Create("Ads Canvas", SortingOrder);
        canvas.GameObject.AddComponent<Framework.Utils.DontDestroy>();
        var root = canvas.Transform;
        // The component sits on the host, not on a panel it hides, so hiding a panel does not stop
        // the Update that must show it again.
        var overlay = host.AddComponent<AdOverlay>();

        var size = AdSize.Banner;
        // Three canvas units per banner pixel: 320 by 50 becomes 960 by 150. The bottom anchor is
        // only a start, since AdOverlay re-anchors the banner to its requested edge while it is
        // visible and keeps this size.
        var banner = UIKit.Rect("House Banner", root, 0.5f, 0f, new Vector2(size.Width * 3f, size.Height * 3f));
        UIKit.Box(banner, new Color(0.98f, 0.74f, 0.2f, 1f));
        UIKit.Picture(UIKit.Rect("Flake", banner, 0f, 0.5f, new Vector2(110f, 110f), new Vector2(80f, 0f)), MenuSprites.Snowflake, Palette.Ink);
        UIKit.Text("Line", banner, 0.5f, 0.5f, new Vector2(700f, 120f), "Five arenas. One champion.\nSNOW RUMBLE", 40f, Palette.Ink, new Vector2(30f, 0f));
        UIKit.Text("Ad", banner, 1f, 1f, new Vector2(60f, 40f), "AD", 26f, Palette.Ink, new Vector2(-40f, -24f));
        banner.GameObject.SetActive(false);

        var interstitial = UIKit.Fill("House Interstitial", root);
        UIKit.Box(interstitial, Palette.Night).Sprite = null;
        UIKit.Picture(UIKit.Rect("Flake", interstitial, 0.5f, 0.66f, new Vector2(360f, 360f)), MenuSprites.Snowflake, Palette.Ice);
        UIKit.Text("Title", interstitial, 0.5f, 0.48f, new Vector2(1000f, 260f), "SNOW\nRUMBLE", 140f, Palette.Snow).LineSpacing = 0.9f;
        UIKit.Text("Line", interstitial, 0.5f, 0.36f, new Vector2(900f, 120f), "Push bigger snowballs.\nWin every arena!", 52f, Palette.Ice);
        // Shares its callback with the close button and the back action; that callback does
        // nothing when no interstitial is visible.
        UIKit.Button("Play On", interstitial, 0.5f, 0.22f, new Vector2(640f, 160f), "PLAY ON", Palette.Play, AdOverlay.CloseInterstitial, fontSize: 70f);
        UIKit.IconButton("Close", interstitial, 1f, 1f, 120f, BuiltinSprites.Ring, Palette.PanelLight, AdOverlay.CloseInterstitial, new Vector2(-90f, -90f));
        // The X is a separate label with the same anchor, size and offset as the ring button, so
        // the two must be moved together.
        UIKit.Text("X", interstitial, 1f, 1f, new Vector2(120f, 120f), "X", 60f, Palette.Snow, new Vector2(-90f, -90f));
        UIKit.Text("Ad", interstitial, 0f, 1f, new Vector2(200f, 60f), "AD", 40f, Palette.Muted, new Vector2(80f, -90f));
        interstitial.GameObject.AddComponent<BackAction>().onBack = AdOverlay.CloseInterstitial;
        interstitial.GameObject.SetActive(false);

        var video = UIKit.Fill("Rewarded Video", root);
        // A video covers the whole window; nothing of the menu may show through its captions.
        UIKit.Box(video, new Color(0.02f, 0.03f, 0.06f, 1f)).Sprite = null;
        UIKit.Picture(UIKit.Rect("Flake", video, 0.5f, 0.7f, new Vector2(300f, 300f)), MenuSprites.Snowflake, Palette.Ice);
        UIKit.Text("Title", video, 0.5f, 0.55f, new Vector2(900f, 150f), "SNOW RUMBLE TRAILER", 64f, Palette.Snow);
        // Empty until AdOverlay writes the remaining seconds rounded up: 1.2 seconds into a 5
        // second video, 3.8 are left and it reads 4.
        var countdown = UIKit.Text("Countdown", video, 0.5f, 0.45f, new Vector2(900f, 100f), "", 52f, Palette.Gold);
        // Skipping ends the video through the same path as running out, but the waiting callback
        // receives Skipped instead of Finished.
        UIKit.Button("Skip", video, 0.5f, 0.3f, new Vector2(400f, 120f), "SKIP", Palette.PanelLight, VideoAdService.Skip, fontSize: 52f);
        video.GameObject.AddComponent<BackAction>().onBack = VideoAdService.Skip;
        video.GameObject.SetActive(false);

        var rating = UIKit.Fill("Rating Prompt", root);
        UIKit.Box(rating, new Color(0f, 0f, 0f, 0.6f)).Sprite = null;
        var card = UIKit.Rect("Card", rating, 0.5f, 0.5f, new Vector2(880f, 640f));
        UIKit.Box(card, Palette.Snow);
        UIKit.Text("Question", card, 0.5f, 1f, new Vector2(800f, 180f), "Enjoying\nSnow Rumble?", 70f, Palette.Ink, new Vector2(0f, -130f));
        for (var star = 0; star < 5; star++)
        {
            // Offsets count from the middle star, giving centres at -260, -130, 0, 130 and 260.
            // The stars are pictures without a callback.
            UIKit.Picture(UIKit.Rect("Star " + (star + 1), card, 0.5f, 0.5f, new Vector2(110f, 110f), new Vector2((star - 2) * 130f, 10f)), MenuSprites.Star);
        }

        // Closing clears IsShowing but leaves TimesShown alone, so ShowIfAllowed does not bring
        // the card back until the prompt is reset.
        UIKit.Button("Rate", card, 0.5f, 0f, new Vector2(360f, 120f), "RATE", Palette.Play, RatingPrompt.Close, new Vector2(-190f, 100f), 52f);
        // A press meant for the screen below must never rate: LATER is the one a stray Enter finds.
        UIKit.Button("Later", card, 0.5f, 0f, new Vector2(360f, 120f), "LATER", Palette.Muted, RatingPrompt.Close, new Vector2(190f, 100f), 52f).GameObject.AddComponent<DefaultFocus>();
        rating.GameObject.AddComponent<BackAction>().onBack = RatingPrompt.Close;
        rating.GameObject.SetActive(false);

        // AdOverlay skips null references, so a panel not assigned here would stay hidden without
        // any error.
        overlay.banner = banner;
        overlay.interstitial = interstitial;
        overlay.video = video;
        overlay.videoCountdown = countdown;
        overlay.rating = rating;
        return overlay;
    }
}
