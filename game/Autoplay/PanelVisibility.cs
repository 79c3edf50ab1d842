using Framework.UI;

/// <summary>Whether a panel can be seen: shown and already faded in far enough, as a person would notice it.</summary>
public static class PanelVisibility
{
    public static bool IsOnScreen(PanelBase? panel) =>
        panel != null && panel.visible && panel.GameObject.ActiveInHierarchy && (panel.cachedCanvasGroup?.Alpha ?? 1f) > 0.05f;
}
