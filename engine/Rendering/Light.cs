namespace Engine;

/// <summary>A light of the scene. The renderer shades with the brightest enabled directional light, shining along the object's forward axis.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public Vector3 Direction => Transform.Forward;

    /// <summary>The light the scene is shaded with, or null when there is none.</summary>
    public static Light? Main
    {
        get
        {
            Light? best = null;
            foreach (var light in RenderRegistry.Lights)
            {
                if (light.Type == LightType.Directional && (best is null || light.Intensity > best.Intensity))
                {
                    best = light;
                }
            }

            return best;
        }
    }

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.Lights, this);

    protected internal override void OnDisable() => RenderRegistry.Lights.Remove(this);
}
