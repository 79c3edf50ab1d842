namespace Desktop.Rendering;

/// <summary>
/// Whether the window asks for 4x multisampling. "auto" leaves it out on a software renderer: a
/// CPU rasteriser pays for every sample of every pixel, and 4x halves its frame rate at a
/// large window, while a GPU gives it almost for free. An unknown renderer keeps it on.
/// </summary>
internal static class MultisampleChoice
{
    // Renderer names of the software OpenGL implementations: Mesa's, Google's, and Windows' own.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "SwiftShader", "GDI Generic", "Basic Render"];

    /// <param name="mode">What was asked for.</param>
    /// <param name="renderer">The renderer's name, null when unknown.</param>
    /// <param name="softwareOnly">Whether the display is known to be drawn in software whatever the name.</param>
    public static bool Wanted(MultisampleMode mode, string? renderer, bool softwareOnly = false) => mode switch
    {
        MultisampleMode.On => true,
        MultisampleMode.Off => false,
        _ => !softwareOnly && (renderer is null || !IsSoftware(renderer)),
    };

    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareRenderers)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
