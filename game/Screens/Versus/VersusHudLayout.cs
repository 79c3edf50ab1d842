/*
 * Builds the widgets that VersusHudPanel drives during a match and stores them in its fields.
 * Markers and corner plates start inactive: the panel's Begin shows a plate for each seat taken,
 * and its LateUpdate switches the markers and refreshes the figures. Markers, arrows, letters and
 * corners share one index, the seat's position in the list given to Begin.
 */
using Engine;

/// <summary>The versus overlay: four corner plates, four coloured edge markers, the round banner, the labels' root.</summary>
public static class VersusHudLayout
{
    private static readonly Vector2 PlateSize = new(400f, 120f);

    public static VersusHudPanel Build(Transform canvas)
    {
        var panel = PanelPoses.Screen<VersusHudPanel>("Versus HUD", canvas, 0f);
        var root = panel.Transform;
        panel.labelsRoot = UIKit.Fill("Name Labels", root);

        panel.markerArea = UIKit.Fill("Edge Markers", root);
        // Each of these arrays, and corners below, needs MaxSeats filled entries: the panel loops
        // over that many seats and indexes corners and markers without a check, even for seats not
        // taken.
        panel.markers = new RectTransform[JoinRoster.MaxSeats];
        panel.markerArrows = new Image[JoinRoster.MaxSeats];
        panel.markerLetters = new TextLabel[JoinRoster.MaxSeats];
        for (var i = 0; i < JoinRoster.MaxSeats; i++)
        {
            var marker = UIKit.Rect("Marker " + (i + 1), panel.markerArea, 0.5f, 0.5f, new Vector2(140f, 140f));
            // Arrow and letter are siblings under the marker, so the panel can turn the arrow
            // towards the vehicle while the letter stays upright.
            panel.markerArrows[i] = UIKit.Picture(UIKit.Fill("Arrow", marker), MenuSprites.ThreatArrow);
            panel.markerLetters[i] = UIKit.Label(UIKit.Rect("Letter", marker, 0.5f, 0.5f, new Vector2(90f, 70f)), "P1", 40f, Palette.Snow);
            TextOutline.Add(panel.markerLetters[i], Palette.Ink, 3f);
            marker.GameObject.SetActive(false);
            panel.markers[i] = marker;
        }

        panel.corners = new CornerPlate[JoinRoster.MaxSeats];
        for (var i = 0; i < JoinRoster.MaxSeats; i++)
        {
            panel.corners[i] = Corner(root, i);
        }

        panel.feed = Feed(root);

        var bannerOffset = new Vector2(0f, 380f);
        // Made before the banner so the bright letters draw over it, 7 to the right and 9 down.
        // SetBanner writes both labels and resets their size, so 130 holds only for texts of up to
        // six characters.
        panel.bannerShadow = UIKit.Label(UIKit.Rect("Banner Shadow", root, 0.5f, 0.5f, new Vector2(1000f, 220f), bannerOffset + new Vector2(7f, -9f)), string.Empty, 130f, new Color(0.05f, 0.1f, 0.2f, 0.6f));
        panel.banner = UIKit.Label(UIKit.Rect("Banner", root, 0.5f, 0.5f, new Vector2(1000f, 220f), bannerOffset), string.Empty, 130f, new Color(1f, 0.85f, 0.2f, 1f));
        return panel;
    }

    private static KnockOutFeed Feed(Transform root)
    {
        const int rows = 3;
        // Half the height (3 rows of 58 make 174, half is 87) is added to 170, so the centre lies
        // at -257 and the top edge 170 below the screen's, under the top plates, which end at 140.
        var area = UIKit.Rect("Knock-out Feed", root, 0.5f, 1f, new Vector2(620f, rows * 58f), new Vector2(0f, -170f - (rows * 29f)));
        return MatchHudLayout.FeedIn(area, rows);
    }

    // Seat 1 top left, 2 top right, 3 bottom left, 4 bottom right; the bottom ones clear of a banner advert.
    private static CornerPlate Corner(Transform root, int index)
    {
        var right = index % 2 == 1;
        var top = index < 2;
        // Half the plate plus a margin, signed to point inwards from the anchored corner: index 1
        // gives (-220, -80), index 2 gives (220, 240). Only four places exist; an index of 4 would
        // land on index 2's.
        var offset = new Vector2(right ? -(PlateSize.X / 2f) - 20f : (PlateSize.X / 2f) + 20f, top ? -(PlateSize.Y / 2f) - 20f : (PlateSize.Y / 2f) + 180f);
        var rect = UIKit.Rect("Corner " + (index + 1), root, right ? 1f : 0f, top ? 1f : 0f, PlateSize, offset);
        UIKit.Box(rect, HudLayout.Plate).RaycastTarget = false;
        var plate = new CornerPlate
        {
            root = rect.GameObject,
            group = rect.GameObject.AddComponent<CanvasGroup>(),
            stripe = UIKit.Box(UIKit.Rect("Stripe", rect, right ? 1f : 0f, 0.5f, new Vector2(22f, PlateSize.Y - 20f), new Vector2(right ? -21f : 21f, 0f)), Palette.Danger),
        };
        plate.stripe.RaycastTarget = false;
        // Moves the text away from the stripe, which is on the plate's outer side.
        var textX = right ? -20f : 20f;
        plate.name = UIKit.Label(UIKit.Rect("Name", rect, 0.5f, 0.5f, new Vector2(PlateSize.X - 70f, 56f), new Vector2(textX, 22f)), "", 44f, Palette.Snow);
        plate.figures = UIKit.Label(UIKit.Rect("Figures", rect, 0.5f, 0.5f, new Vector2(PlateSize.X - 70f, 44f), new Vector2(textX, -30f)), "", 34f, Palette.Ice);
        rect.GameObject.SetActive(false);
        return plate;
    }
}
