/*
 * Checks the line segments that CustomGizmos emits for a circle. The constructor replaces the
 * static line drawer with one that stores each segment in a list, so the tests can inspect the
 * points without drawing anything.
 */
using Engine;

namespace Framework.Tests.Messaging;

public sealed class CustomGizmosTests : FrameworkTestScope
{
    private readonly List<(Vector3 From, Vector3 To, Color Color)> _lines = [];

    public CustomGizmosTests() => CustomGizmos.lineDrawer = (from, to, color) => _lines.Add((from, to, color));

    [Fact]
    public void A_circle_of_sixteen_steps_is_sixteen_joined_segments_around_the_centre()
    {
        var centre = new Vector3(1f, 2f, 3f);
        CustomGizmos.color = Color.Red;

        CustomGizmos.DrawLineCircle(centre, 16, 2f);

        Assert.Equal(16, _lines.Count);
        Assert.Equal(centre + new Vector3(2f, 0f, 0f), _lines[0].From);
        // Sixteen steps are 22.5 degrees each, so segment 4 starts at 90 degrees, on the Z axis:
        // the circle lies in the XZ plane.
        Assert.Equal(centre + new Vector3(0f, 0f, 2f), _lines[4].From, new Vector3Tolerance(1e-5f));
        for (var i = 0; i < 16; i++)
        {
            // The modulo pairs the last segment with the first, which proves that the circle
            // closes.
            Assert.Equal(_lines[(i + 1) % 16].From, _lines[i].To, new Vector3Tolerance(1e-5f));
            Assert.Equal(2f, Vector3.Distance(centre, _lines[i].From), 4);
            Assert.Equal(Color.Red, _lines[i].Color);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void No_steps_draw_nothing(int steps)
    {
        CustomGizmos.DrawLineCircle(Vector3.Zero, steps, 1f);
        Assert.Empty(_lines);
    }

    [Fact]
    public void Lines_go_through_the_current_matrix_and_a_build_without_a_drawer_draws_nothing()
    {
        CustomGizmos.matrix = Matrix4x4.CreateTranslation(10f, 0f, 0f);
        CustomGizmos.DrawLineCircle(Vector3.Zero, 4, 1f);
        // The circle starts at (1, 0, 0), and the matrix moves that to x = 11.
        Assert.Equal(new Vector3(11f, 0f, 0f), _lines[0].From);

        CustomGizmos.Reset();
        CustomGizmos.DrawLineCircle(Vector3.Zero, 4, 1f);
        // Reset removed the drawer, so the count stays at the four lines of the first circle.
        Assert.Equal(4, _lines.Count);
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal and equal items need equal hashes, so the
        /// hash is constant.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
