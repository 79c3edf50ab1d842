namespace Engine;

/// <summary>Scales its canvas so a layout made at the reference resolution fits the window.</summary>
public sealed class CanvasScaler : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.Expand;

    public float MatchWidthOrHeight { get; set; }

    public float ScaleFactorFor(Vector2 screenSize) => CanvasScaling.ScaleFactor(screenSize, ReferenceResolution, ScreenMatchMode, MatchWidthOrHeight);
}
