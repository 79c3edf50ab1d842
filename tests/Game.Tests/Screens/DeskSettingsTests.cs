/*
 * Checks the desk settings, the mute shortcut, the progress reset and the first match hint on a
 * game booted by DeskGame. Tests change a setting through the panel or a tapped key, then read
 * DeskSettings, Preferences or the label the player sees. Where a value must last, the scope is
 * restarted and the game booted again on the same saves. Time is advanced by hand through
 * scope.Host, so the waits decide which state of a panel, notice or hint is observed.
 */
using Engine;
using Framework.Audio;

public class DeskSettingsTests
{
    [Fact]
    public void Volumes_mute_and_fullscreen_survive_a_restart_and_route_every_sound()
    {
        using var scope = new GameTestScope();
        var (ui, input) = DeskGame.Boot(scope);
        var settings = ui.settingsPanel!;
        settings.Show(0f);
        scope.Host.RunSeconds(0.5f);
        settings.musicSlider!.Value = 0.3f;
        settings.effectsSlider!.Value = 0.55f;
        settings.ToggleFullScreen();
        // M is tapped after the sliders are set, so the label has to show both facts at once: the
        // chosen 30% and the mute.
        scope.Tap(input, KeyCode.M);
        Assert.Equal("MUSIC  30%   (muted: M)", settings.musicLabel!.Text);
        Assert.Equal("FULLSCREEN: ON", settings.fullScreenLabel!.Text);

        scope.Restart();
        DeskGame.Boot(scope);

        Assert.Equal(0.3f, DeskSettings.Music.Volume, 4);
        Assert.Equal(0.55f, DeskSettings.Effects.Volume, 4);
        Assert.True(DeskSettings.Master.Mute);
        // The mute sits on Master and leaves the chosen volume alone: Music still holds 0.3 while
        // its effective volume is 0, so unmuting can bring the old level back.
        Assert.Equal(0f, DeskSettings.Music.EffectiveVolume);
        Assert.True(Screen.FullScreen);
        Assert.Same(DeskSettings.Music, MusicPlayer.Instance!.GetAudioSource(0)!.OutputAudioMixerGroup);
        Assert.Same(DeskSettings.Effects, AudioSource.DefaultOutputAudioMixerGroup);
    }

    [Fact]
    public void M_mutes_and_unmutes_everything_and_says_so_for_a_moment_but_not_while_typing()
    {
        using var scope = new GameTestScope();
        var (ui, input) = DeskGame.Boot(scope);
        var shortcuts = EngineObject.FindObjectOfType<DeskShortcuts>()!;

        scope.Tap(input, KeyCode.M);
        Assert.True(DeskSettings.Master.Mute);
        Assert.True(shortcuts.notice!.ActiveSelf);
        Assert.Equal(DeskShortcuts.MutedText, shortcuts.noticeLabel!.Text);
        // The extra 0.1 second carries the clock past the end of the notice rather than onto it.
        scope.Host.RunSeconds(DeskShortcuts.NoticeSeconds + 0.1f);
        Assert.False(shortcuts.notice.ActiveSelf);

        scope.Tap(input, KeyCode.M);
        Assert.False(DeskSettings.Master.Mute);
        Assert.Equal(DeskShortcuts.UnmutedText, shortcuts.noticeLabel.Text);

        // Selecting the name field stands for typing in it. Master was unmuted just above, so if M
        // still worked as a shortcut here, Mute would turn true.
        EventSystem.Current!.SetSelectedGameObject(ui.mainManuPanel!.nameInputField!.GameObject);
        scope.Tap(input, KeyCode.M);
        Assert.False(DeskSettings.Master.Mute);
    }

    [Fact]
    public void Reset_asks_first_refuses_on_no_and_on_yes_the_menu_shows_the_reset_rank_at_once()
    {
        using var scope = new GameTestScope();
        // The rank is stored before the boot, so the menu label is built from it: 9 reads as GOLD
        // 2, and with no stored rank the label is BRONZE 1.
        Preferences.SetInt("SAVED_RANKING", 9);
        var (ui, input) = DeskGame.Boot(scope);
        var settings = ui.settingsPanel!;
        var confirm = settings.confirmPanel!;
        Assert.Equal("GOLD 2", ui.mainManuPanel!.rankingLabel!.Text);
        settings.Show(0f);
        scope.Host.RunSeconds(0.5f);

        settings.ResetProgress();
        scope.Host.RunSeconds(0.5f);
        Assert.True(confirm.visible);
        Assert.Equal("Reset all progress?", confirm.questionLabel!.Text);
        // Focus starts on No, so the Enter below refuses. A player who presses Enter without
        // reading loses nothing.
        Assert.Equal("No", EngineObject.FindObjectOfType<MenuNavigator>()!.Focused!.GameObject.Name);
        scope.Tap(input, KeyCode.Return);
        scope.Host.RunSeconds(0.5f);
        Assert.False(confirm.visible);
        Assert.Equal(9, Preferences.GetInt("SAVED_RANKING"));

        // Esc is the second way to refuse, and this time the rank is read from the running game
        // instead of the saves.
        settings.ResetProgress();
        scope.Host.RunSeconds(0.5f);
        scope.Tap(input, KeyCode.Escape);
        Assert.Equal(9, GameManager.Instance!.GetRanking());

        settings.ResetProgress();
        // Yes is called twice with no frame between, like a double press: the second call must do
        // no harm. No time passes before the checks either, so the label has to be refreshed by
        // the reset itself.
        confirm.Yes();
        confirm.Yes();
        Assert.False(Preferences.HasKey("SAVED_RANKING"));
        Assert.Equal("BRONZE 1", ui.mainManuPanel.rankingLabel.Text);
        Assert.True(settings.visible);
    }

    [Fact]
    public void Opened_from_the_pause_the_settings_offer_no_reset_and_leave_no_hole_for_it()
    {
        using var scope = new GameTestScope();
        var (ui, _) = DeskGame.Boot(scope);
        var settings = ui.settingsPanel!;
        settings.Show(0f);
        scope.Host.RunSeconds(0.5f);
        // From the menu, Reset is the button under the key hints. Its gap is the measure for the
        // pause case, where Reset is hidden and Privacy has to move up into its place.
        var menuGap = GapUnderKeys(settings, "Reset");
        settings.Hide(0f);
        GameManager.Instance!.StartGame();
        scope.Host.RunSeconds(5f);
        ui.pausePanel!.Pause();
        ui.pausePanel.OpenSettings();
        scope.Host.RunSeconds(0.5f);
        Assert.False(settings.resetButton!.GameObject.ActiveSelf);
        Assert.Equal(menuGap, GapUnderKeys(settings, "Privacy"), 0.5f);
    }

    /// <summary>World distance from the key hints' bottom edge down to the named button's top edge.</summary>
    private static float GapUnderKeys(SettingsPanel panel, string button)
    {
        // Corner 0 is a bottom corner and corner 1 a top one, so the two Y values are the facing
        // edges. Both objects are found by name under panelRoot, so renaming one in the panel
        // breaks this lookup.
        var keys = new Vector3[4];
        var below = new Vector3[4];
        ((RectTransform)panel.panelRoot!.Find("Keys")!).GetWorldCorners(keys);
        ((RectTransform)panel.panelRoot.Find(button)!).GetWorldCorners(below);
        return MathF.Abs(keys[0].Y - below[1].Y);
    }

    [Fact]
    public void The_hint_fits_the_device_stops_after_three_throws_and_stays_gone_after_a_restart()
    {
        using var scope = new GameTestScope();
        var (_, input) = DeskGame.Boot(scope);
        var hint = EngineObject.FindObjectOfType<FirstMatchHint>(true)!;
        GameManager.Instance!.StartGame();
        // The wait is split because the hint comes late: it is still hidden 2 seconds into the
        // match and up by 5.
        scope.Host.RunSeconds(2f);
        Assert.False(hint.Showing);
        scope.Host.RunSeconds(3f);
        Assert.True(hint.Showing);
        Assert.Equal("Hold to drive to the pointer · click or right-click to throw", hint.label!.Text);

        input.KeyDown(KeyCode.UpArrow);
        scope.Host.Step();
        Assert.Equal("UP drives, LEFT RIGHT turn, DOWN brakes · SPACE to throw", hint.label.Text);
        // The key is lifted in the same frame as the stick moves, so the pad is the one device in
        // use when the text is read.
        input.KeyUp(KeyCode.UpArrow).Joystick(0, 0.8f);
        scope.Host.Step();
        Assert.Equal("Left stick to drive · PAD A to throw", hint.label.Text);
        input.Joystick(0, 0f);

        // Lifting the keys and the stick threw too; Space throws the rest.
        for (int tries = 0; FirstMatchHint.Throws < FirstMatchHint.ThrowsToLearn && tries < 10; tries++)
        {
            // How many throws are left depends on those the lifts made, so the loop runs on the
            // count. The limit of 10 tries keeps a throw that is not counted from looping forever.
            Assert.True(hint.Showing);
            scope.Host.RunSeconds(0.3f);
            scope.Tap(input, KeyCode.Space);
        }

        Assert.False(hint.Showing);
        Assert.Equal(3, Preferences.GetInt(FirstMatchHint.PREF_HINT_THROWS));

        scope.Restart();
        DeskGame.Boot(scope);
        GameManager.Instance!.StartGame();
        // Five seconds is when the hint was up in the first match, so its absence now means it was
        // learnt, not that it is late.
        scope.Host.RunSeconds(5f);
        Assert.False(EngineObject.FindObjectOfType<FirstMatchHint>(true)!.Showing);
    }
}
