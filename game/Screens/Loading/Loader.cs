using System.Collections;
using Engine;
using Framework.Gameplay;

namespace Framework.Utils;

/// <summary>Two-step scene switch: fade out, open the small "Loader" scene, which loads the real one.</summary>
public static class Loader
{
    public const string LoaderSceneName = "Loader";

    public static void LoadScene(string name, Behaviour component) => component.StartCoroutine(Switch(name));

    private static IEnumerator Switch(string name)
    {
        var baseCamera = Camera.Main?.GetComponent<BaseCamera>();
        if (baseCamera)
        {
            baseCamera!.FadeOut(0.25f, 0f);
            yield return new WaitForSeconds(baseCamera.fadeDuration);
        }

        LoadingPanel.sceneToLoad = name;
        SceneManager.LoadScene(LoaderSceneName);
    }
}
