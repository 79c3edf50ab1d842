namespace Desktop.Rendering;

/// <summary>Sets the diffuse colour of a Raylib material, whose maps sit behind a native pointer.</summary>
internal static class MaterialColor
{
    public static unsafe void SetDiffuse(Raylib_cs.Material material, Raylib_cs.Color color) => material.Maps[0].Color = color;
}
