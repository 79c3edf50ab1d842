/*
 * Registers a scene builder under the name Loader opens, then assembles camera, canvas and loading
 * panel in code. The finished panel does the work from there, loading the scene named in its
 * static sceneToLoad.
 */
using Engine;

/// <summary>The small "Loader" scene: a camera, a canvas and the loading panel with its bar.</summary>
public static class LoaderScene
{
    public const string Name = Framework.Utils.Loader.LoaderSceneName;

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = Palette.Night;

        var canvas = MenuCanvas.Create("Loader Canvas", 10);
        var panel = PanelPoses.Screen<LoadingPanel>("Loading", canvas.Transform, 0f);
        // Screen set this to true; here the panel must be visible as soon as it is activated.
        panel.startsHidden = false;
        var root = panel.Transform;
        UIKit.Box(UIKit.Fill("Background", root), Palette.Night).Sprite = null;
        UIKit.Picture(UIKit.Rect("Flake", root, 0.5f, 0.6f, new Vector2(220f, 220f)), MenuSprites.Snowflake, Palette.Ice);
        UIKit.Text("Caption", root, 0.5f, 0.47f, new Vector2(900f, 120f), "LOADING", 80f, Palette.Snow);
        var bar = UIControls.Slider("Progress", root, 0.5f, 0.4f, new Vector2(800f, 50f));
        bar.Interactable = false;
        bar.HandleRect!.GameObject.SetActive(false);
        panel.progressSlider = bar;
        // Screen returned the object inactive, so the slider is assigned before the panel's Update
        // first reads it.
        panel.GameObject.SetActive(true);
    }
}
