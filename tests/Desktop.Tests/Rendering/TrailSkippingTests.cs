/*
 * Checks which points of a trail TrailSkipping.Next keeps for an eye 10 units above the origin.
 * Trail builds a renderer point by point, and Kept feeds each index that Next returns back into
 * it, so the tests compare plain index lists. Runtime is reset before and after each test, since
 * the trails hang on game objects.
 */
using Desktop.Rendering;
using Engine;

namespace Desktop.Tests.Rendering;

public sealed class TrailSkippingTests : IDisposable
{
    // 100 pixels per unit from 10 units away: a quarter pixel is 0.0025 units.
    private const float PixelsPerUnit = 1000f;
    private static readonly Vector3 Eye = new(0f, 10f, 0f);

    public TrailSkippingTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    [Fact]
    public void A_ribbon_keeps_its_ends_and_bends_and_skips_points_on_a_straight_run()
    {
        // Along x, a kink too slight to see, then a turn to z at x = 4.
        var trail = Trail(new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0.002f), new(3f, 0f, 0f), new(4f, 0f, 0f), new(4f, 0f, 1f), new(4f, 0f, 2f));

        Assert.Equal([0, 4, 6], Kept(trail));
    }

    [Fact]
    public void A_visible_kink_or_a_step_back_is_kept()
    {
        // Point 1 lies 0.05 units off the line from point 0 to point 2, about 5 pixels here.
        Assert.Equal([0, 1, 2, 3], Kept(Trail(new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0.1f), new(3f, 0f, 0.1f))));
        // The last point turns back along the same line, so there is no sideways offset to see and
        // only the reversal keeps point 1.
        Assert.Equal([0, 1, 2], Kept(Trail(new(0f, 0f, 0f), new(2f, 0f, 0f), new(1f, 0f, 0f))));
    }

    private static TrailRenderer Trail(params Vector3[] points)
    {
        var trail = new GameObject("Sled").AddComponent<TrailRenderer>();
        foreach (var point in points)
        {
            trail.AddPosition(point);
        }

        return trail;
    }

    private static List<int> Kept(TrailRenderer trail)
    {
        var kept = new List<int> { 0 };
        // The walk ends once Next returns PositionCount or more, so it relies on Next moving
        // forward each time.
        for (var i = TrailSkipping.Next(trail, 0, Eye, PixelsPerUnit, true); i < trail.PositionCount; i = TrailSkipping.Next(trail, i, Eye, PixelsPerUnit, true))
        {
            kept.Add(i);
        }

        return kept;
    }
}
