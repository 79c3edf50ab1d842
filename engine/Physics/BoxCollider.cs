namespace Engine;

/// <summary>A box of <see cref="Size"/> about <see cref="Center"/> in the object's local space; a thin one makes a floor.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set => SetShapeValue(ref _center, value);
    }

    public Vector3 Size
    {
        get => _size;
        set => SetShapeValue(ref _size, value);
    }

    internal override WorldShape ComputeShape(Transform transform) =>
        WorldShape.Box(transform.TransformPoint(_center), transform.Rotation, _size * transform.LossyScale * 0.5f);
}
