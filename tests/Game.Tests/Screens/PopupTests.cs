/*
 * Tests the daily bonus and settings popups without booting the whole game. MakeManager supplies
 * the GameManager whose funds, bonus index and settings the panels use, and Built puts a single
 * panel on a fresh canvas. The manager comes first, then the stored state a test needs, then the
 * panel, which reads that state when shown.
 */
using Engine;

public class PopupTests
{
    private static GameManager MakeManager()
    {
        var go = new GameObject("GameManager");
        // Adding the component to an inactive object holds back its set-up, which leaves time to
        // disable it before activation.
        go.SetActive(false);
        var manager = go.AddComponent<GameManager>();

        // Only the manager's own set-up is under test: no menu start-up.
        manager.Enabled = false;
        go.SetActive(true);
        return manager;
    }

    private static T Built<T>(Func<Transform, T> build)
        where T : Component
    {
        var canvas = MenuCanvas.Create("UI", 0);
        var panel = build(canvas.Transform);
        panel.GameObject.SetActive(true);
        return panel;
    }

    [Theory]
    [InlineData(0, 50)]
    [InlineData(3, 250)]
    [InlineData(4, 500)]
    public void Only_todays_card_can_be_pressed_and_claiming_pays_it_and_moves_on(int index, int reward)
    {
        // The fixed day makes the stored collection day predictable: 31 + 28 + 31 + 30 + 4 = 124.
        using var scope = new GameTestScope(new DateTime(2026, 5, 4));
        MakeManager();
        GameManager.DailyBonusIndex = index;
        var panel = Built(DailyBonusLayout.Build);

        panel.Show(0f);
        // States and words are copied into arrays before the click, because claiming changes the
        // cards and a lazy query would read them too late.
        var states = panel.daylyBonusButtons.Select(b => (b.button!.Interactable, b.statusImage!.GameObject.ActiveSelf, b.statusImage.Sprite)).ToArray();
        var words = panel.daylyBonusButtons.Select(b => b.claimMarks.All(m => m.ActiveSelf) ? "CLAIM" : b.stateText!.Text).ToArray();
        panel.daylyBonusButtons[index].button!.OnClick.Invoke();
        // The second press must pay nothing: with index 3 the funds stay at 250.
        panel.daylyBonusButtons[index].button!.OnClick.Invoke();
        scope.Host.RunSeconds(1f);

        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(i == index, states[i].Interactable);
            Assert.Equal(i != index, states[i].ActiveSelf);
            Assert.Same(i < index ? MenuSprites.Check : i > index ? MenuSprites.Lock : null, states[i].Sprite);
            // With index 3, cards 0 to 2 read CLAIMED, card 3 CLAIM and card 4 TOMORROW. With
            // index 4 no card is left for TOMORROW.
            Assert.Equal(i < index ? "CLAIMED" : i == index ? "CLAIM" : i == index + 1 ? "TOMORROW" : "LOCKED", words[i]);
        }

        Assert.Equal(reward, GameManager.Funds);
        Assert.Equal(124, GameManager.LastDailyBonusCollectionDay);
        // After the fifth card the sequence wraps to 0.
        Assert.Equal(index == 4 ? 0 : index + 1, GameManager.DailyBonusIndex);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal("+500", panel.daylyBonusButtons[4].valueText!.Text);
    }

    [Fact]
    public void Later_days_are_greyed_and_a_stored_index_outside_the_sequence_starts_it_over()
    {
        using var scope = new GameTestScope();
        MakeManager();
        // Valid indexes run from 0 to 4, so 9 is treated as 0: the first card opens, pays 50 and
        // moves the index to 1.
        GameManager.DailyBonusIndex = 9;
        var panel = Built(DailyBonusLayout.Build);

        panel.Show(0f);

        Assert.True(panel.daylyBonusButtons[0].button!.Interactable);
        Assert.Equal(DailyBonusButton.NotReadyColor, panel.daylyBonusButtons[1].button!.TargetGraphic!.Color);
        Assert.Equal(panel.daylyBonusButtons[0].startColor, panel.daylyBonusButtons[0].button!.TargetGraphic!.Color);
        panel.Claim();
        Assert.Equal(50, GameManager.Funds);
        Assert.Equal(1, GameManager.DailyBonusIndex);
    }

    [Theory]
    [InlineData(0.5f, 2f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 3f)]
    public void The_sensitivity_slider_maps_to_turn_speeds_from_1_to_3(float position, float turnSpeed)
    {
        using var scope = new GameTestScope();
        MakeManager();
        var panel = Built(SettingsLayout.Build);

        // The slider is first moved elsewhere in silence, so that the assignment below is a real
        // change and raises the event. Position p then gives 1 + 2p, so 0.5 gives 2.
        panel.sensitivitySlider!.SetValueWithoutNotify(position > 0.5f ? 0f : 1f);
        panel.sensitivitySlider.Value = position;

        Assert.Equal(turnSpeed, GameManager.Settings.data.playerTurnSpeed);
        Assert.Equal(position, panel.sesitivity);
    }

    [Fact]
    public void Opening_settings_shows_the_turn_speed_without_changing_it()
    {
        using var scope = new GameTestScope();
        MakeManager();
        // Speed 5 lies above the slider's top of 3, so the handle stops at 1. Showing the panel
        // must not write that capped value back as 3.
        GameManager.Settings.data.playerTurnSpeed = 5f;
        var panel = Built(SettingsLayout.Build);

        panel.Show(0f);

        Assert.Equal(1f, panel.sensitivitySlider!.Value);
        Assert.Equal(5f, GameManager.Settings.data.playerTurnSpeed);
        // Speed 3 is the exact top, (3 - 1) / 2 = 1, so the handle stays where it was.
        GameManager.Settings.data.playerTurnSpeed = 3f;
        panel.Show(0f);
        Assert.Equal(1f, panel.sensitivitySlider.Value);
    }
}
