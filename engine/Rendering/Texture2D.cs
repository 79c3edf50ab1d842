namespace Engine;

/// <summary>A texture made from pixels in code. Row 0 is the bottom row, as in screen space.</summary>
public sealed class Texture2D : Texture
{
    private readonly Color32[] _pixels;

    public Texture2D(int width, int height)
    {
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        _pixels = new Color32[_width * _height];
    }

    private readonly int _width;
    private readonly int _height;

    public override int Width => _width;

    public override int Height => _height;

    /// <summary>The pixel store, bottom row first; call <see cref="Apply"/> after changing it.</summary>
    public Color32[] Pixels => _pixels;

    public Color32 GetPixel(int x, int y) => _pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color32 color) => _pixels[Index(x, y)] = color;

    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pixels.Length)
        {
            Debug.LogError($"Texture '{Name}': {pixels.Length} pixels given for a {_width}x{_height} texture.");
            return;
        }

        pixels.CopyTo(_pixels);
    }

    /// <summary>
    /// Copies pixels of the active render texture (<see cref="RenderTexture.Active"/>) into this
    /// texture at (<paramref name="destX"/>, <paramref name="destY"/>); call <see cref="Apply"/> after.
    /// Without an active texture or a host that can read pixels back, nothing changes.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY, bool recalculateMipMaps = true)
    {
        _ = recalculateMipMaps; // no mipmaps are kept
        if (RenderTexture.Active is { } active)
        {
            OnDemandRendering.Backend?.ReadPixels(active, source, this, destX, destY);
        }
    }

    /// <summary>Marks the pixels as changed so the GPU copy is refreshed.</summary>
    public void Apply() => Version++;

    private int Index(int x, int y) => (Math.Clamp(y, 0, _height - 1) * _width) + Math.Clamp(x, 0, _width - 1);
}
