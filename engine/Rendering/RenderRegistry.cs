namespace Engine;

/// <summary>The enabled cameras, renderers and lights of the world, kept by their own enable and disable handlers.</summary>
internal static class RenderRegistry
{
    static RenderRegistry()
    {
        Runtime.Resetting += Clear;
    }

    public static List<Camera> Cameras { get; } = [];

    public static List<Renderer> Renderers { get; } = [];

    public static List<Light> Lights { get; } = [];

    public static List<BlobShadow> Shadows { get; } = [];

    public static void Add<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }

    public static void Clear()
    {
        Cameras.Clear();
        Renderers.Clear();
        Lights.Clear();
        Shadows.Clear();
        RenderSettings.Reset();
        GL.Reset();
    }
}
