namespace Engine;

/// <summary>The scale factor that maps a canvas laid out at a reference resolution onto a screen.</summary>
public static class CanvasScaling
{
    public static float ScaleFactor(Vector2 screenSize, Vector2 referenceResolution, ScreenMatchMode mode, float matchWidthOrHeight)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0 || referenceResolution.X <= 0 || referenceResolution.Y <= 0)
        {
            return 1f;
        }

        var widthScale = screenSize.X / referenceResolution.X;
        var heightScale = screenSize.Y / referenceResolution.Y;
        return mode switch
        {
            ScreenMatchMode.Expand => MathF.Min(widthScale, heightScale),
            ScreenMatchMode.Shrink => MathF.Max(widthScale, heightScale),
            // Blending in log space keeps the result symmetric: halfway between x2 and x0.5 is x1.
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(widthScale), MathF.Log2(heightScale), Math.Clamp(matchWidthOrHeight, 0f, 1f))),
        };
    }
}
