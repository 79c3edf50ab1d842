/// <summary>A first start asks how hard before anything else; the answer is kept and played.</summary>
public class FirstStartDifficultyTests
{
    [Fact]
    public void A_first_start_asks_first_keeps_the_answer_and_the_next_start_does_not_ask()
    {
        using var scope = new GameTestScope();
        Engine.ScriptedInput.Install();
        SnowRumbleGame.Boot(new GameBootOptions { AskDifficulty = true });
        scope.Host.RunSeconds(1f);
        var ui = UIManager.Instance!;
        Assert.True(ui.difficultyPanel!.visible);
        // The daily bonus waits for the answer: it is hidden here and up a second after Choose.
        Assert.False(ui.dailyBonusPanel!.visible);

        ui.difficultyPanel.Choose(EDifficulty.Easy);
        scope.Host.RunSeconds(1f);
        Assert.True(ui.dailyBonusPanel.visible);
        Assert.Same(DifficultyRules.Easy, GameManager.Settings.difficulty);

        // Saves the preferences and builds a fresh world on the same folder, so the second boot
        // can know the answer only from the store. The panels are looked up anew below, because ui
        // belongs to the first run.
        scope.Restart();
        SnowRumbleGame.Boot(new GameBootOptions { AskDifficulty = true });
        scope.Host.RunSeconds(1f);
        Assert.False(UIManager.Instance!.difficultyPanel!.visible);
        Assert.Same(DifficultyRules.Easy, GameManager.Settings.difficulty);
    }
}
