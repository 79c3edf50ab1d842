using Engine;

/// <summary>
/// Softens a generated plane's random vertex colours into shades between two tints, so the floor
/// keeps its hand-made unevenness without looking like confetti.
/// </summary>
public class IceTint : Behaviour
{
    public Color light = new(0.93f, 0.97f, 1f, 1f);
    public Color dark = new(0.74f, 0.86f, 0.95f, 1f);

    protected override void Awake()
    {
        Mesh? mesh = GetComponent<MeshFilter>()?.SharedMesh;
        if (mesh == null)
        {
            return;
        }

        Color[] colors = mesh.Colors;
        for (int i = 0; i < colors.Length; i++)
        {
            colors[i] = Color.Lerp(light, dark, colors[i].R);
        }

        mesh.Colors = colors;
    }
}
