namespace Engine;

/// <summary>A 2D rigid body.</summary>
public class Rigidbody2D : Component
{
}
