/*
 * Builds a model by making one primitive per part under a new root object, placing each in the
 * root's own space so the whole model can be moved, hidden or scaled through that root.
 */
using Engine;

/// <summary>Turns a list of primitive parts into child objects of a model root.</summary>
internal static class ModelBuilder
{
    public static GameObject Build(string name, IReadOnlyList<ModelPart> parts, Transform? parent, List<Renderer>? tinted = null)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent, false);
        foreach (ModelPart part in parts)
        {
            GameObject piece = Primitives.Create(ToPrimitive(part.Shape), part.Name, Unpack(part.Rgba));
            piece.Transform.SetParent(root.Transform, false);
            piece.Transform.LocalPosition = part.Position;
            piece.Transform.LocalRotation = Rotation.Euler(part.Euler);
            piece.Transform.LocalScale = part.Scale;
            // Without a list the flag has no effect and the piece just keeps its packed colour.
            if (part.Tinted && tinted != null)
            {
                tinted.Add(piece.GetComponent<MeshRenderer>()!);
            }
        }

        return root;
    }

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
