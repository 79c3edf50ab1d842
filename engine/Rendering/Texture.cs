namespace Engine;

/// <summary>An image the renderer can sample: a texture made from pixels, or a render target.</summary>
public abstract class Texture
{
    public string Name { get; set; } = string.Empty;

    public abstract int Width { get; }

    public abstract int Height { get; }

    /// <summary>Grows when the content changes, so GPU copies can be refreshed.</summary>
    public int Version { get; protected set; }
}
