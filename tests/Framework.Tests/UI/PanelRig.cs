/*
 * Gives panel tests a two-step setup: Build runs the author callback on the new panel inside a
 * blueprint factory and returns the instantiated component, and RecordHooks then subscribes to its
 * show and hide hooks.
 */
using Engine;
using Framework.UI;

namespace Framework.Tests.UI;

/// <summary>Builds panels through blueprints, so their authored values are set before they wake, and records their hooks.</summary>
internal static class PanelRig
{
    /// <summary>
    /// Pass active as false to leave the object inactive, so its creation step waits until
    /// something activates it.
    /// </summary>
    public static T Build<T>(Transform parent, Action<T> author, string name = "panel", bool active = true)
        where T : PanelBase, new()
    {
        var blueprint = new Blueprint(name, () =>
        {
            var go = new GameObject(name);
            go.SetActive(active);
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(600, 400);
            go.AddComponent<CanvasGroup>();
            author(go.AddComponent<T>());
            return go;
        });
        return EngineObject.Instantiate(blueprint, parent).GetComponent<T>()!;
    }

    /// <summary>
    /// The returned list keeps growing after the call; the frame stamps let a test check timing as
    /// well as order.
    /// </summary>
    public static List<string> RecordHooks(PanelBase panel)
    {
        var log = new List<string>();
        panel.onBeginShow += () => log.Add($"begin show @{Time.FrameCount}");
        panel.onEndShow += () => log.Add($"end show @{Time.FrameCount}");
        panel.onBeginHide += () => log.Add($"begin hide @{Time.FrameCount}");
        panel.onEndHide += () => log.Add($"end hide @{Time.FrameCount}");
        return log;
    }
}
