namespace Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the whole rectangle.</summary>
    Simple = 0,

    /// <summary>Nine-sliced: corners kept, edges and centre stretched.</summary>
    Sliced = 1,
}
