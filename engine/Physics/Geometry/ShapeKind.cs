namespace Engine;

/// <summary>Spheres are capsules whose two end points coincide, so two kinds cover every collider.</summary>
internal enum ShapeKind
{
    Box,
    Capsule,
}
