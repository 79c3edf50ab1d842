namespace Engine;

/// <summary>Draws a flat sprite, tinted by <see cref="Color"/>.</summary>
public class SpriteRenderer : Component
{
    public Color Color { get; set; } = Color.White;
}
