namespace Engine;

/// <summary>The data of a 2D physical contact, passed to "OnCollisionEnter2D" and its siblings.</summary>
public class Collision2D
{
}
