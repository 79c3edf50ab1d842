namespace Engine;

/// <summary>
/// The enabled cameras, renderers and lights of the world, kept by their own enable and disable
/// handlers. Renderers and shadows come and go with every pooled vehicle and snowball, thousands
/// of them in a crowd, so they sit in lists where taking one out costs one write, in the same order
/// a plain list would keep.
/// </summary>
internal static class RenderRegistry
{
    static RenderRegistry()
    {
        Runtime.Resetting += Clear;
    }

    public static List<Camera> Cameras { get; } = [];

    public static SlotList<Renderer> Renderers { get; } = new(256, static r => r.RegistrySlot, static (r, s) => r.RegistrySlot = s);

    public static List<Light> Lights { get; } = [];

    public static SlotList<BlobShadow> Shadows { get; } = new(64, static s => s.RegistrySlot, static (s, slot) => s.RegistrySlot = slot);

    public static void Add<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }

    /// <summary>Takes the item out, closing the holes once they are a quarter of the list.</summary>
    public static void Remove<T>(SlotList<T> list, T item)
        where T : class
    {
        list.Remove(item);
        list.CompactIfSparse();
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
