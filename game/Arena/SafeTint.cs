using Engine;

/// <summary>
/// Gives a renderer its normal or its colour-safe colour each time it is enabled (a pooled object
/// at each spawn), and shows a shape mark only with the colour-safe palette, where colour alone
/// would carry the meaning.
/// </summary>
public class SafeTint : Behaviour
{
    public Color normal;
    public Color safe;
    public GameObject? mark;

    public static SafeTint Add(GameObject target, Color normal, Color safe, GameObject? mark = null)
    {
        var tint = target.AddComponent<SafeTint>();
        tint.normal = normal;
        tint.safe = safe;
        tint.mark = mark;
        return tint;
    }

    protected override void OnEnable()
    {
        var on = PlayerOptions.ColourSafe;
        if (GetComponent<Renderer>() is { SharedMaterial: { } material })
        {
            material.Color = on ? safe : normal;
        }

        if (mark != null && mark.ActiveSelf != on)
        {
            mark.SetActive(on);
        }
    }
}
