namespace Engine;

/// <summary>A texture that a camera renders into (its <c>TargetTexture</c>), shown elsewhere, for example by a UI image.</summary>
public sealed class RenderTexture : Texture
{
    static RenderTexture() => Runtime.Resetting += static () => Active = null;

    public RenderTexture(int width, int height, int depth = 24)
    {
        if (width <= 0 || height <= 0)
        {
            Debug.LogError($"RenderTexture size {width}x{height} is not positive; using 1x1.");
        }

        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        Depth = depth;
    }

    private readonly int _width;
    private readonly int _height;

    public override int Width => _width;

    public override int Height => _height;

    /// <summary>Bits of the depth buffer: 0, 16 or 24.</summary>
    public int Depth { get; }

    /// <summary>False after <see cref="Release"/>; the host frees the GPU copy then.</summary>
    public bool IsCreated { get; private set; } = true;

    /// <summary>The render texture that pixel read-backs read from; null for the window.</summary>
    public static RenderTexture? Active { get; set; }

    /// <summary>A render texture for short use; give it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depth = 0) => new(width, height, depth);

    public static void ReleaseTemporary(RenderTexture? texture) => texture?.Release();

    public bool Create()
    {
        IsCreated = true;
        Version++;
        return true;
    }

    public void Release()
    {
        IsCreated = false;
        Version++;
    }
}
