namespace Engine;

/// <summary>The data of a physical contact, passed to "OnCollisionEnter" and its siblings.</summary>
public class Collision
{
}
