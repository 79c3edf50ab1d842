/*
 * Holds the shared colours as opaque constants that the menu and HUD builders read directly.
 */
using Engine;

/// <summary>The colours of the menus.</summary>
public static class Palette
{
    public static readonly Color Night = new(0.08f, 0.13f, 0.24f, 1f);
    public static readonly Color Panel = new(0.12f, 0.2f, 0.36f, 1f);
    public static readonly Color PanelLight = new(0.2f, 0.31f, 0.5f, 1f);
    public static readonly Color Ice = new(0.55f, 0.88f, 1f, 1f);
    public static readonly Color Snow = new(0.96f, 0.98f, 1f, 1f);
    public static readonly Color Play = new(0.22f, 0.78f, 0.42f, 1f);
    public static readonly Color Warm = new(1f, 0.58f, 0.16f, 1f);
    public static readonly Color Danger = new(0.9f, 0.3f, 0.3f, 1f);
    public static readonly Color Muted = new(0.55f, 0.62f, 0.74f, 1f);
    /// <summary>
    /// InfoLabels.PlayerPlate repeats these RGB values with an alpha of 0.95, so a change here does
    /// not reach it.
    /// </summary>
    public static readonly Color Gold = new(1f, 0.83f, 0.3f, 1f);
    /// <summary>
    /// Dark text for bright fills, as for the player's name on its gold plate.
    /// </summary>
    public static readonly Color Ink = new(0.1f, 0.14f, 0.22f, 1f);
}
