/*
 * Follows a scene change through the Loader scene and measures, in real time, how long the full
 * progress bar stays up before the target scene becomes active.
 */
using Engine;

public class LoaderTests
{
    [Fact]
    public void Without_a_camera_fade_the_loader_opens_at_once_and_the_bar_is_full_a_second_before_the_scene_takes_over()
    {
        using var scope = new GameTestScope();
        LoaderScene.Register();
        SceneManager.Register("Target", () => new GameObject("Target Marker"));
        var host = new GameObject("Caller").AddComponent<PrefabManager>();
        // The host has to outlive the scene change it is passed to.
        EngineObject.DontDestroyOnLoad(host.GameObject);

        Framework.Utils.Loader.LoadScene("Target", host);
        scope.Host.Step();
        scope.Host.Step();
        Assert.Equal("Loader", SceneManager.ActiveSceneName);

        var panel = EngineObject.FindObjectOfType<LoadingPanel>()!;
        // The panel has already taken the request and cleared the static field.
        Assert.Null(LoadingPanel.sceneToLoad);
        var fullAt = -1f;
        // The ten-second limit turns a stuck load into a failed assertion instead of an endless
        // loop.
        while (SceneManager.ActiveSceneName != "Target" && Time.RealTime < 10f)
        {
            scope.Host.Step();
            if (fullAt < 0f && panel != null && panel.progressInterpolator.targetValue >= 1f)
            {
                fullAt = Time.RealTime;
            }
        }

        Assert.Equal("Target", SceneManager.ActiveSceneName);
        Assert.InRange(Time.RealTime - fullAt, 0.95f, 1.3f);
    }
}
