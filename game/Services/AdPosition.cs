/// <summary>
/// The window edge a banner is anchored to; AdOverlay reads it each frame while the banner is
/// visible.
/// </summary>
public enum AdPosition
{
    Top,
    Bottom,
}
