namespace Engine;

/// <summary>Builds scene objects that show one primitive mesh with a fresh material.</summary>
public static class Primitives
{
    public static GameObject Create(PrimitiveType type, string? name = null, Color? color = null)
    {
        var go = new GameObject(name ?? type.ToString());
        go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Get(type);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(type.ToString()) { Color = color ?? Color.White };
        return go;
    }
}
