using System.Collections;
using Engine;

public partial class GameManager
{
    protected override void Start() => StartCoroutine(StartUp());

    private IEnumerator StartUp()
    {
        levelIndex = Preferences.GetInt(PREF_LVL, 1);
        ranking = Preferences.GetInt(PREF_RANKING, 0);
        var existing = Math.Clamp(levelIndex, 1, Math.Max(levelCount, 1));
        if (existing != levelIndex)
        {
            Debug.LogWarning($"Saved level {levelIndex} does not exist; loading level {existing}.");
            levelIndex = existing;
        }

        LoadLevel(levelIndex);
        var ui = UIManager.Instance!;
        var d = DailyBonusCalendar.DaysSinceClaim(DeviceClock.Now, LastDailyBonusCollectionDay);
        if (d >= 1)
        {
            if (d >= 2)
            {
                DailyBonusIndex = 0;
            }

            ui.dailyBonusPanel!.Show(0f);
            while (ui.dailyBonusPanel.GameObject.ActiveSelf)
            {
                yield return null;
            }
        }

        ui.mainManuPanel!.Show(0f);
        ui.titlePanel!.Show(0f);
    }
}
