namespace Engine;

/// <summary>
/// A picture for UI images: a region of a texture, with optional borders (left, bottom, right, top,
/// in texture pixels) that nine-slicing keeps unstretched. The texture is data; the host uploads it once.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect rect, Vector4 border, string name)
    {
        Texture = texture;
        Rect = rect;
        Border = border;
        Name = name;
    }

    public Texture2D Texture { get; }

    /// <summary>The region of the texture in pixels, origin bottom-left.</summary>
    public Rect Rect { get; }

    public Vector4 Border { get; }

    public string Name { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The region in texture coordinates (0..1, origin bottom-left).</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>A sprite covering the whole of a freshly painted texture.</summary>
    public static Sprite FromPainter(PixelPainter painter, string name, Vector4 border = default)
    {
        var texture = new Texture2D(painter.Width, painter.Height) { Name = name };
        texture.SetPixels(painter.Pixels);
        texture.Apply();
        return new Sprite(texture, new Rect(0, 0, painter.Width, painter.Height), border, name);
    }

    public override string ToString() => Name;
}
