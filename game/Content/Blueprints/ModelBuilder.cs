using Engine;

/// <summary>Turns a list of primitive parts into child objects of a model root.</summary>
internal static class ModelBuilder
{
    // Parts of one shape and colour share one material: a crowd's vehicles have tens of thousands
    // of parts, and anything that recolours a part takes its renderer's own copy first.
    private static readonly Dictionary<(PrimitiveType Shape, uint Rgba), Material> Shared = [];

    public static GameObject Build(string name, IReadOnlyList<ModelPart> parts, Transform? parent, List<Renderer>? tinted = null)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent, false);
        AddParts(parts, root.Transform, tinted);
        return root;
    }

    /// <summary>Builds the parts as children of <paramref name="root"/>.</summary>
    public static void AddParts(IReadOnlyList<ModelPart> parts, Transform root, List<Renderer>? tinted = null)
    {
        foreach (ModelPart part in parts)
        {
            PrimitiveType shape = ToPrimitive(part.Shape);
            GameObject piece = Primitives.Create(shape, part.Name, Unpack(part.Rgba));
            MeshRenderer renderer = piece.GetComponent<MeshRenderer>()!;
            if (!Shared.TryGetValue((shape, part.Rgba), out Material? material))
            {
                material = renderer.SharedMaterial!;
                Shared.Add((shape, part.Rgba), material);
            }

            renderer.SharedMaterial = material;
            piece.Transform.SetParent(root, false);
            piece.Transform.LocalPosition = part.Position;
            piece.Transform.LocalRotation = Rotation.Euler(part.Euler);
            piece.Transform.LocalScale = part.Scale;
            if (part.Tinted && tinted != null)
            {
                tinted.Add(renderer);
            }
        }
    }

    /// <summary>Forgets the shared materials (a fresh engine world).</summary>
    public static void Reset() => Shared.Clear();

    /// <summary>
    /// Shifts each byte down, red first and alpha last, and divides by 255: 0xBDEFFFB0 gives about
    /// (0.74, 0.94, 1, 0.69).
    /// </summary>
    public static Color Unpack(uint rgba) =>
        new(((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);

    private static PrimitiveType ToPrimitive(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Sphere => PrimitiveType.Sphere,
        PrimitiveShape.Cylinder => PrimitiveType.Cylinder,
        PrimitiveShape.Capsule => PrimitiveType.Capsule,
        _ => PrimitiveType.Cube,
    };
}
