using Engine;

/// <summary>A gentle beat in real time: the object grows and shrinks, and its picture glows and fades with it.</summary>
public class Pulse : Behaviour
{
    public float period = 1.1f;
    public float growth = 0.06f;
    public Image? glow;
    public float minAlpha = 0.25f;
    public float maxAlpha = 0.8f;

    /// <summary>Every pulse holds still at its middle: the reduce-motion option.</summary>
    public static bool still;

    static Pulse() => Runtime.Resetting += static () => still = false;

    protected override void Update()
    {
        var beat = still ? 0.5f : 0.5f + (0.5f * MathF.Sin(Time.RealTime * MathF.Tau / period));
        Transform.LocalScale = Vector3.One * (1f + (growth * beat));
        if (glow != null)
        {
            var c = glow.Color;
            glow.Color = new Color(c.R, c.G, c.B, minAlpha + ((maxAlpha - minAlpha) * beat));
        }
    }
}
