namespace Desktop.Rendering;

/// <summary>What a render pass may use: the window size, the shared fonts and the GPU textures.</summary>
internal sealed class FrameContext
{
    public FrameContext(FontLibrary fonts, TextureCache textures)
    {
        Fonts = fonts;
        Textures = textures;
    }

    public FontLibrary Fonts { get; }

    public TextureCache Textures { get; }

    public int Width { get; internal set; }

    public int Height { get; internal set; }
}
