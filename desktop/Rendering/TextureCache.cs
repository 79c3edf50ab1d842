using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures: pixel textures uploaded on first use and on change, render
/// targets created at their size. The UI draws render targets through <see cref="TryGetTexture"/>.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Engine.Texture2D, (Texture2D Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Engine.RenderTexture, (RenderTexture2D Target, int Version)> _targets = new(ReferenceEqualityComparer.Instance);

    public RenderTexture2D Target(Engine.RenderTexture texture)
    {
        if (_targets.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            return entry.Target;
        }

        if (_targets.ContainsKey(texture))
        {
            Raylib.UnloadRenderTexture(entry.Target);
        }

        var target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets[texture] = (target, texture.Version);
        return target;
    }

    public unsafe Texture2D Texture(Engine.Texture2D texture)
    {
        if (_textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            return entry.Texture;
        }

        fixed (Engine.Color32* pixels = texture.Pixels)
        {
            if (_textures.ContainsKey(texture))
            {
                Raylib.UpdateTexture(entry.Texture, pixels);
                _textures[texture] = (entry.Texture, texture.Version);
                return entry.Texture;
            }

            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var loaded = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
            _textures[texture] = (loaded, texture.Version);
            return loaded;
        }
    }

    /// <summary>
    /// The GPU texture of an engine texture. Render targets are stored upside down, as OpenGL
    /// draws them: <paramref name="flipY"/> says to draw them with a negative source height.
    /// </summary>
    public bool TryGetTexture(Engine.Texture texture, out Texture2D gpu, out bool flipY)
    {
        switch (texture)
        {
            case Engine.RenderTexture target:
                gpu = Target(target).Texture;
                flipY = true;
                return true;
            case Engine.Texture2D pixels:
                gpu = Texture(pixels);
                flipY = true;
                return true;
            default:
                gpu = default;
                flipY = false;
                return false;
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        foreach (var (target, _) in _targets.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }

        _textures.Clear();
        _targets.Clear();
    }
}
