/*
 * Runs start-up as one coroutine: saved progress is read and brought into range, the difficulty is
 * set, a level load is started, and then the difficulty panel, the daily bonus panel and the menu
 * take their turns. A panel holds the sequence by being polled once a frame until its object goes
 * inactive. LoadLevel only starts a coroutine of its own, so the arena may still be loading while
 * a panel is up.
 */
using System.Collections;
using Engine;

public partial class GameManager
{
    protected override void Start() => StartCoroutine(StartUp());

    private IEnumerator StartUp()
    {
        levelIndex = Preferences.GetInt(PREF_LVL, 1);
        ranking = Preferences.GetInt(PREF_RANKING, 0);
        KeepEditedValuesInRange();
        settings.difficulty = DifficultyRules.For(difficultyOverride ?? DifficultySetting.Stored);
        // With a levelCount of 5, a saved 9 becomes 5 and a saved 0 becomes 1. The inner Max keeps
        // the upper bound at 1 when levelCount is 0, because Math.Clamp throws if its maximum lies
        // below its minimum.
        var existing = Math.Clamp(levelIndex, 1, Math.Max(levelCount, 1));
        if (existing != levelIndex)
        {
            Debug.LogWarning($"Saved level {levelIndex} does not exist; loading level {existing}.");
            levelIndex = existing;
        }

        LoadLevel(levelIndex);
        var ui = UIManager.Instance!;
        // Asked on a first start only: a player with saves from before plays on as they did (normal)
        // and finds the choice in the settings.
        var firstStart = !Preferences.HasKey(PREF_LAST_DAILY_BONUS_COLLECTION_DAY) && !Preferences.HasKey(PREF_LVL);
        if (askDifficulty && firstStart && difficultyOverride == null && !DifficultySetting.Chosen && ui.difficultyPanel != null)
        {
            ui.difficultyPanel.Show(0f);
            while (ui.difficultyPanel.GameObject.ActiveSelf)
            {
                yield return null;
            }
        }

        var d = DailyBonusCalendar.DaysSinceClaim(DeviceClock.Now, LastDailyBonusCollectionDay);
        if (d >= 1)
        {
            // A gap of exactly one day keeps the bonus index; a longer one starts it again at 0.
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

    // Only an edit by hand puts these out of range; they are read within range from here on.
    private void KeepEditedValuesInRange()
    {
        if (ranking < 0)
        {
            Debug.LogWarning($"Saved ranking {ranking} is out of range; using 0.");
            ranking = 0;
        }

        var funds = Preferences.GetInt(PREF_FUNDS, 0);
        // The Funds getter clamps, so a stored 12000000 differs from the 9999999 it returns. This
        // only warns; the stored number stays as it is.
        if (funds != Funds)
        {
            Debug.LogWarning($"Saved funds {funds} are out of range; using {Funds}.");
        }

        var name = Preferences.GetString(PREF_USER_NAME, "");
        if (TextElements.Count(name) > UserNameLimit)
        {
            Debug.LogWarning($"Saved name is {TextElements.Count(name)} characters long; showing its first {UserNameLimit}.");
        }
    }
}
