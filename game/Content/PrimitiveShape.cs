/// <summary>The basic solids the low-poly models are assembled from.</summary>
internal enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
}
