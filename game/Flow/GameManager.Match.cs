using System.Collections;
using Engine;

public partial class GameManager
{
    public void StartGame() => StartCoroutine(StartLevelCoroutine(levelIndex));

    public void EndGame()
    {
        Time.TimeScale = 0f;
    }

    public void Retry()
    {
        LoadLevel(levelIndex);
        StartCoroutine(StartLevelCoroutine(levelIndex));
    }

    public void Continue()
    {
        levelIndex = levelIndex + 1 > levelCount ? 1 : levelIndex + 1;
        LoadLevel(levelIndex);
        StartCoroutine(StartLevelCoroutine(levelIndex));
        Preferences.SetInt(PREF_LVL, levelIndex);
    }

    public void MainMenu()
    {
        LoadLevel(levelIndex);
    }

    public void ResetProgress()
    {
        Preferences.DeleteKey(PREF_LVL);
        Preferences.DeleteKey(PREF_RANKING);
        levelIndex = 1;
        ranking = 0;
        LoadLevel(1);
    }

    private void LoadLevel(int index) => StartCoroutine(LoadLevel(LevelSceneName(index)));

    private IEnumerator LoadLevel(string levelName)
    {
        var load = SceneManager.LoadSceneAsync(levelName);
        while (!load.IsDone)
        {
            yield return null;
        }
    }

    private IEnumerator StartLevelCoroutine(int index)
    {
        _ = index;
        Time.TimeScale = 1f;
        yield return new WaitForSecondsRealtime(1f);
        yield return new WaitForSecondsRealtime(3f);
        yield return new WaitForSecondsRealtime(10f);
    }
}
