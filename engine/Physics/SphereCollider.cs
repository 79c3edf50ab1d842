namespace Engine;

/// <summary>A sphere about <see cref="Center"/>; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    internal override WorldShape ComputeShape(Transform transform)
    {
        var s = transform.LossyScale;
        var scale = MathF.Max(MathF.Abs(s.X), MaxAbs(s.Y, s.Z));
        return WorldShape.Sphere(transform.TransformPoint(_center), _radius * scale);
    }
}
