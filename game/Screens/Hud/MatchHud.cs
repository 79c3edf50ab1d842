/*
 * Returns the UI manager already present, or builds a minimal HUD in code and returns its new
 * manager. The build goes from the canvas down to a full-size panel, then adds the label root,
 * threat markers, kill counter and start banner, storing each on the HUD panel. The manager is
 * added last and given the finished panel.
 */
using Engine;

/// <summary>
/// The HUD a match needs when no menu scene provides one: a screen canvas holding the UI manager,
/// the HUD panel with its kill counter, and the root the floating labels live under.
/// </summary>
internal static class MatchHud
{
    public static UIManager EnsureCreated()
    {
        UIManager? existing = EngineObject.FindObjectOfType<UIManager>();
        if (existing != null)
        {
            return existing;
        }

        var canvasObject = new GameObject("HUD Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<Canvas>();
        // Keeps the canvas through scene loads, so the HUD outlives the scene that first asked for
        // it.
        EngineObject.DontDestroyOnLoad(canvasObject);

        RectTransform panelRect = Stretch("HUD", (RectTransform)canvasObject.Transform);
        HUDPanel hud = panelRect.GameObject.AddComponent<HUDPanel>();

        RectTransform labels = Stretch("Name Labels", panelRect);
        hud.nameLabelsRoot = labels;
        hud.threatMarkers = ThreatMarkers.Build(panelRect);

        hud.killsLabel = UIParts.Label("Kills", panelRect, new Vector2(420f, 110f), Vector2.Zero, 64f, Color.White);
        RectTransform killsRect = hud.killsLabel.RectTransform;
        // Label centres its text in the parent; this moves anchor and pivot to the top middle, so
        // the -60 below puts the counter's top edge 60 units under the panel's.
        killsRect.SetLayout(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(420f, 110f));
        killsRect.AnchoredPosition = new Vector2(0f, -60f);
        hud.killsLabel.Text = "kill: 0";

        TextLabel banner = UIParts.Label("Start Banner", panelRect, new Vector2(700f, 240f), new Vector2(0f, 180f), 150f, new Color(1f, 0.85f, 0.2f, 1f));
        StartGameAnimation start = panelRect.GameObject.AddComponent<StartGameAnimation>();
        start.banner = banner;
        hud.gameStartPanelAnimation = start;

        UIManager manager = canvasObject.AddComponent<UIManager>();
        manager.HUDPanel = hud;
        return manager;
    }


    /// <summary>
    /// Anchors at opposite corners with a zero size difference make the rect match its parent and
    /// follow it when it resizes.
    /// </summary>
    private static RectTransform Stretch(string name, Transform parent)
    {
        var go = new GameObject(name);
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero);
        return rect;
    }
}
