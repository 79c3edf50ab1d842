namespace Engine;

/// <summary>A 2D collision shape; passed to "OnTriggerEnter2D" and its siblings.</summary>
public class Collider2D : Behaviour
{
}
