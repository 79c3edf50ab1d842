/*
 * Checks the shape mathematics directly on WorldShape values, without game objects or a running
 * world. CastMath is given rays and swept spheres, OverlapMath pairs of shapes, and ContactMath a
 * capsule's core segment against a shape. Expected numbers follow from plane geometry, mostly
 * against one shared box, and vectors are compared through AssertNear because rotations and roots
 * leave rounding errors.
 */
namespace Engine.Tests.Physics;

public class ShapeGeometryTests
{
    /// <summary>
    /// The last argument holds half sizes, so this box runs from -1 to 1 on each axis and is 2
    /// wide.
    /// </summary>
    private static readonly WorldShape _unitBox = WorldShape.Box(Vector3.Zero, Quaternion.Identity, new Vector3(1f, 1f, 1f));

    /// <summary>
    /// A row holds the origin, the direction, the distance and the normal. The second starts at x =
    /// 5 and meets the face at x = 1, so it travels 4 and the normal points back along +x.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, 4f, 0f, 1f, 0f)]
    [InlineData(5f, 0.5f, 0.5f, -1f, 0f, 0f, 4f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, -3f, 0f, 0f, 1f, 2f, 0f, 0f, -1f)]
    public void A_ray_enters_a_box_through_the_face_it_meets(float ox, float oy, float oz, float dx, float dy, float dz, float distance, float nx, float ny, float nz)
    {
        Assert.True(CastMath.Cast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), 100f, 0f, _unitBox, out var hit));
        Assert.Equal(distance, hit.Distance, 4);
        AssertNear(new Vector3(nx, ny, nz), hit.Normal);
    }

    /// <summary>
    /// Three ways to miss: starting at the centre, stopping at 3.9 when the top face is 4 away, and
    /// passing at x = 2 beside a box that ends at x = 1.
    /// </summary>
    [Fact]
    public void A_ray_misses_what_it_starts_inside_or_what_lies_beyond_its_length()
    {
        Assert.False(CastMath.Cast(Vector3.Zero, -Vector3.UnitY, 100f, 0f, _unitBox, out _));
        Assert.False(CastMath.Cast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 3.9f, 0f, _unitBox, out _));
        Assert.False(CastMath.Cast(new Vector3(2f, 5f, 0f), -Vector3.UnitY, 100f, 0f, _unitBox, out _));
    }

    [Fact]
    public void A_rotated_box_is_hit_on_its_turned_face()
    {
        var turned = WorldShape.Box(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f), new Vector3(1f, 1f, 1f));
        Assert.True(CastMath.Cast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, 100f, 0f, turned, out var hit));
        // Turned by 45 degrees, the box points an edge at the ray, and that edge lies at x =
        // -sqrt(2), so the distance is about 3.586.
        Assert.Equal(5f - MathF.Sqrt(2f), hit.Distance, 3);
        // Two faces meet at that edge and either may be reported. Both normals have x = -1 /
        // sqrt(2), so only x is checked and the sign of z is left open.
        Assert.Equal(-1f, hit.Normal.X * MathF.Sqrt(2f), 3);
    }

    [Fact]
    public void A_swept_sphere_meets_a_box_face_edge_and_corner_at_its_radius()
    {
        // Straight down onto the top face.
        Assert.True(CastMath.Cast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 100f, 0.5f, _unitBox, out var face));
        // Distance is how far the sphere's centre travels: it stops at y = 1.5, a radius above the
        // face. Point lies on the box itself.
        Assert.Equal(3.5f, face.Distance, 4);
        AssertNear(new Vector3(0f, 1f, 0f), face.Point);

        // Down past the edge: the sphere grazes the rounded edge, further down than the face.
        Assert.True(CastMath.Cast(new Vector3(1.3f, 5f, 0f), -Vector3.UnitY, 100f, 0.5f, _unitBox, out var edge));
        // The centre passes 0.3 outside the edge, so at contact it is sqrt(0.25 - 0.09) = 0.4
        // above the top face, giving 4 - 0.4 = 3.6.
        var expected = 4f - MathF.Sqrt(0.25f - (0.3f * 0.3f));
        Assert.Equal(expected, edge.Distance, 3);
        AssertNear(new Vector3(1f, 1f, 0f), edge.Point);

        // Past the corner diagonally.
        Assert.True(CastMath.Cast(new Vector3(1.2f, 5f, 1.2f), -Vector3.UnitY, 100f, 0.5f, _unitBox, out var corner));
        // The centre is 0.2 outside on both x and z, and 0.04 + 0.04 = 0.08 is the squared
        // sideways distance to the corner.
        Assert.Equal(4f - MathF.Sqrt(0.25f - 0.08f), corner.Distance, 3);

        // At 0.6 outside the edge, the sphere of radius 0.5 passes without touching.
        Assert.False(CastMath.Cast(new Vector3(1.6f, 5f, 0f), -Vector3.UnitY, 100f, 0.5f, _unitBox, out _));
    }

    [Fact]
    public void Rays_and_spheres_hit_capsules_on_the_side_and_the_cap()
    {
        // The two points are the ends of the core, not of the capsule: with radius 0.5 it reaches
        // from y = -0.5 to 2.5.
        var capsule = WorldShape.Capsule(new Vector3(0f, 0f, 0f), new Vector3(0f, 2f, 0f), 0.5f);
        Assert.True(CastMath.Cast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, 100f, 0f, capsule, out var side));
        Assert.Equal(4.5f, side.Distance, 4);
        AssertNear(-Vector3.UnitX, side.Normal);

        Assert.True(CastMath.Cast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 100f, 0.25f, capsule, out var cap));
        // The sphere's centre stops at 2.5 + 0.25 = 2.75, while the contact point stays on the cap
        // at 2.5.
        Assert.Equal(10f - 2.75f, cap.Distance, 4);
        AssertNear(new Vector3(0f, 2.5f, 0f), cap.Point);

        var sphere = WorldShape.Sphere(new Vector3(0f, 0f, 3f), 1f);
        Assert.True(CastMath.Cast(Vector3.Zero, Vector3.UnitZ, 100f, 0f, sphere, out var ball));
        Assert.Equal(2f, ball.Distance, 4);
    }

    /// <summary>
    /// The core starts 0.5 above the given bottom, and the box's top is at 1. Beside the edge the
    /// rounded cap decides: at x = 1.3 the core's end is 0.3 out and 0.3 up, about 0.42 away and
    /// inside the radius of 0.5; at x = 1.45 it is about 0.54 away and clear.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.9f, 0f, true)]
    [InlineData(0f, 1.1f, 0f, false)]
    [InlineData(1.3f, 0.8f, 0f, true)]
    [InlineData(1.45f, 0.8f, 0f, false)]
    public void A_capsule_standing_over_a_box_overlaps_only_within_its_radius(float x, float bottom, float z, bool overlaps)
    {
        var capsule = WorldShape.Capsule(new Vector3(x, bottom + 0.5f, z), new Vector3(x, bottom + 2f, z), 0.5f);
        Assert.Equal(overlaps, OverlapMath.Overlaps(capsule, _unitBox));
        // The answer must not depend on the order of the arguments.
        Assert.Equal(overlaps, OverlapMath.Overlaps(_unitBox, capsule));
    }

    /// <summary>
    /// The limit is the sum of the two reaches along x: 1 + 1 = 2 when straight and 1 + sqrt(2),
    /// about 2.414, when turned. The rows lie just on either side of each limit.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.9f, true)]
    [InlineData(0f, 2.1f, false)]
    [InlineData(45f, 2.3f, true)]
    [InlineData(45f, 2.5f, false)]
    public void Boxes_overlap_unless_an_axis_separates_them(float turnDegrees, float centreX, bool overlaps)
    {
        // A unit box turned by 45 degrees about y reaches out to the square root of 2 along x.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f);
        var other = WorldShape.Box(new Vector3(centreX, 0.5f, 0f), rotation, Vector3.One);
        Assert.Equal(overlaps, OverlapMath.BoxesOverlap(_unitBox, other));
    }

    [Fact]
    public void Capsule_cores_report_their_gap_and_the_normal_between_them()
    {
        var other = WorldShape.Capsule(new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 0f), 0.5f);
        var contact = ContactMath.SegmentAgainst(new Vector3(0f, 0.5f, 0f), new Vector3(0f, 1.5f, 0f), other, Vector3.UnitY);
        // The gap runs from the bare segment to the other capsule's surface, 2 - 0.5 = 1.5; no
        // radius is taken off for the segment's own side. The normal points from the other shape
        // towards the segment.
        Assert.Equal(1.5f, contact.Distance, 4);
        AssertNear(-Vector3.UnitX, contact.Normal);
        // The segments are parallel, so many heights are equally near; the point's own y is used
        // as the expected value to leave it open.
        AssertNear(new Vector3(1.5f, contact.Point.Y, 0f), contact.Point);
    }

    [Fact]
    public void A_segment_sunk_into_a_box_is_pushed_out_through_the_nearest_face()
    {
        var floor = WorldShape.Box(new Vector3(0f, -0.5f, 0f), Quaternion.Identity, new Vector3(10f, 0.5f, 10f));
        var contact = ContactMath.SegmentAgainst(new Vector3(3f, -0.1f, 2f), new Vector3(3f, 1f, 2f), floor, Vector3.UnitY);
        // A negative distance is a depth: the segment's lower end is 0.1 under the top face at y =
        // 0, which is nearer than the bottom face at -1.
        Assert.Equal(-0.1f, contact.Distance, 4);
        AssertNear(Vector3.UnitY, contact.Normal);
        AssertNear(new Vector3(3f, 0f, 2f), contact.Point);
    }

    [Fact]
    public void A_lying_segment_finds_the_box_corner_nearest_to_it()
    {
        var contact = ContactMath.SegmentAgainst(new Vector3(-3f, 2f, 2f), new Vector3(3f, 2f, 2f), _unitBox, Vector3.UnitY);
        // The segment runs along x at y = 2, z = 2, and the nearest part of the box is its edge at
        // y = 1, z = 1. That gives sqrt(1 + 1), and since x is free along the edge it is not
        // checked.
        Assert.Equal(MathF.Sqrt(2f), contact.Distance, 3);
        Assert.Equal(1f, contact.Point.Y, 3);
        Assert.Equal(1f, contact.Point.Z, 3);
    }

    [Fact]
    public void A_rotated_box_has_bounds_that_hold_its_corners()
    {
        var turned = WorldShape.Box(new Vector3(1f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f), new Vector3(1f, 2f, 1f));
        var bounds = turned.ComputeBounds();
        // Extents are half sizes: a turn of 45 degrees about y gives cos 45 + sin 45 = sqrt(2) on
        // x and z and leaves the y of 2 alone.
        AssertNear(new Vector3(MathF.Sqrt(2f), 2f, MathF.Sqrt(2f)), bounds.Extents);
        AssertNear(new Vector3(1f, 0f, 0f), bounds.Center);
    }

    /// <summary>
    /// Compares the length of the difference, not each component, and names both vectors when it
    /// fails.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1E-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
