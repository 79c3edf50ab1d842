/*
 * Loads the scene named in the static sceneToLoad, which Loader sets before opening this panel's
 * scene. Start hands the name to the Load coroutine, which moves only the interpolator's target,
 * while Update copies the smoothed value to the slider each frame. The new scene is held back
 * until the bar has had time to fill and any camera has faded out.
 */
using System.Collections;
using Engine;
using Framework.Gameplay;
using Framework.UI;
using Framework.Utils;

/// <summary>The "Loader" scene's panel: loads the requested scene behind a smoothed progress bar.</summary>
public class LoadingPanel : PanelBase
{
    public const float LOAD_READY_PERCENTAGE = 0.9f;

    public Slider? progressSlider;
    public FloatSDInterpolator progressInterpolator = new(0.25f);
    public static string? sceneToLoad;
    private AsyncOperation? async;

    protected override void Start()
    {
        LoadLevel(sceneToLoad ?? "");
        sceneToLoad = null;
    }

    protected override void Update()
    {
        progressSlider!.Value = progressInterpolator.Value;
    }

    public void LoadLevel(string levelToLoad)
    {
        progressInterpolator.ResetAndTarget(0f, 0f, progressInterpolator.smoothTime);
        StartCoroutine(Load(levelToLoad));
    }

    private IEnumerator Load(string levelToLoad)
    {
        var baseCamera = Camera.Main?.GetComponent<BaseCamera>();
        yield return null;
        if (baseCamera)
        {
            yield return new WaitForSeconds(baseCamera!.fadeDuration);
        }

        async = SceneManager.LoadSceneAsync(levelToLoad);
        async.AllowSceneActivation = false;
        while (!async.IsDone)
        {
            progressInterpolator.targetValue = async.Progress;
            // With activation held back, 0.9 counts as loaded: the target jumps to 1 and the bar
            // gets a second to catch up. The second condition keeps this from running again once
            // activation is allowed.
            if (async.Progress >= LOAD_READY_PERCENTAGE && !async.AllowSceneActivation)
            {
                progressInterpolator.targetValue = 1f;
                yield return new WaitForSeconds(1f);
                if (baseCamera)
                {
                    baseCamera!.FadeOut(0.25f, 0f);
                    yield return new WaitForSeconds(baseCamera.fadeDuration);
                }

                async.AllowSceneActivation = true;
            }

            yield return null;
        }
    }
}
