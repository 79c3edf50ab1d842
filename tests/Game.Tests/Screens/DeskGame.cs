using Engine;

/// <summary>The whole game booted on a scope's saves with scripted keys, pad and pointer, for the desk controls' tests.</summary>
internal static class DeskGame
{
    public static (UIManager Ui, ScriptedInput Input) Boot(GameTestScope scope, bool bonusDue = false)
    {
        if (!bonusDue)
        {
            Preferences.SetInt("LAST_DAILY_BONUSY_COLLECTION_DAY", scope.Today.DayOfYear);
        }

        var input = ScriptedInput.Install();
        EngineRandom.InitState(11);
        SnowRumbleGame.Boot(new GameBootOptions());
        scope.Host.RunSeconds(1.5f);
        return (UIManager.Instance!, input);
    }

    /// <summary>Presses a key (or pad button) for one frame, then lets <paramref name="settle"/> seconds pass.</summary>
    public static void Tap(this GameTestScope scope, ScriptedInput input, KeyCode key, float settle = 0f)
    {
        input.KeyDown(key);
        scope.Host.Step();
        input.KeyUp(key);
        scope.Host.Step();
        if (settle > 0f)
        {
            scope.Host.RunSeconds(settle);
        }
    }
}
