/*
 * Describes a capsule in local space and turns it into the world-space segment and radius that
 * collision code works with. The property setters pass their values through SetShapeValue, and
 * ComputeShape combines the stored values with the transform's scale, rotation and position.
 */
namespace Engine;

/// <summary>A capsule of total <see cref="Height"/> along a local axis; the radius follows the scale across that axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.YAxis;

    public Vector3 Center
    {
        get => _center;
        set => SetShapeValue(ref _center, value);
    }

    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => SetShapeValue(ref _height, value);
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set => SetShapeValue(ref _direction, value);
    }

    internal override WorldShape ComputeShape(Transform transform)
    {
        var s = Vector3.Abs(transform.LossyScale);
        // The cross-section must stay round, so the larger of the two scales across the axis sizes
        // it: scale (1, 1, 3) on a Y capsule triples the radius.
        var (axis, along, across) = _direction switch
        {
            CapsuleDirection.XAxis => (Vector3.UnitX, s.X, MathF.Max(s.Y, s.Z)),
            CapsuleDirection.ZAxis => (Vector3.UnitZ, s.Z, MathF.Max(s.X, s.Y)),
            _ => (Vector3.UnitY, s.Y, MathF.Max(s.X, s.Z)),
        };
        var radius = _radius * across;
        // Height includes the round caps, so the radius comes off to leave half the inner segment:
        // height 2 and radius 0.5 at scale 1 give 0.5. A capsule too short for its radius clamps
        // to zero and becomes a sphere.
        var half = MathF.Max(0f, (_height * along * 0.5f) - radius);
        var center = transform.TransformPoint(_center);
        var worldAxis = Vector3.Transform(axis, transform.Rotation) * half;
        return WorldShape.Capsule(center - worldAxis, center + worldAxis, radius);
    }
}
