namespace Engine;

/// <summary>Where <see cref="Camera.Render"/> and <see cref="Texture2D.ReadPixels"/> go; the desktop host sets it when its window opens.</summary>
public static class OnDemandRendering
{
    public static IOnDemandRenderer? Backend { get; set; }
}
