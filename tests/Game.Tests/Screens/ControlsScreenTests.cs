/*
 * Drives the key binding screen with scripted keys on a booted game and reads the results back
 * from the binding tables. OpenControls reaches the panel through the settings. A slot is then put
 * into listening, by a click on its cell or by Listen, one frame is stepped, and Tap delivers the
 * key. ControlBindings holds the one player's keys and SeatBindings a versus seat's, and a scope
 * restart shows what came back from the saves. The last two tests skip the screen and check how
 * stored text is parsed.
 */
using Engine;

public class ControlsScreenTests
{
    [Fact]
    public void Throw_rebound_on_the_controls_screen_throws_with_the_new_key_not_Space_and_stays_bound_after_a_restart()
    {
        using var scope = new GameTestScope();
        var (ui, input) = DeskGame.Boot(scope);
        var controls = OpenControls(scope, ui);

        controls.cells[(int)EControlAction.Throw, 0].OnClick.Invoke();
        // One frame passes between the click and the key, so the key arrives as a press of its own
        // while the slot is already waiting.
        scope.Host.Step();
        Assert.Equal(ControlsPanel.WaitingKeyText, controls.cellLabels[(int)EControlAction.Throw, 0].Text);
        scope.Tap(input, KeyCode.T);
        Assert.Equal(KeyCode.T, ControlBindings.Key(EControlAction.Throw, 0));
        Assert.Equal("T", controls.cellLabels[(int)EControlAction.Throw, 0].Text);

        controls.Hide(0f);
        ui.settingsPanel!.Hide(0f);
        scope.Host.RunSeconds(0.5f);
        GameManager.Instance!.StartGame();
        scope.Host.RunSeconds(5f);
        var player = PlayerController.Instance!;
        // Without a snowball to throw, the count of 0 after Space below would prove nothing about
        // the binding.
        Assert.NotNull(player.snowball);

        // Space goes first, while the count is still 0, so a throw from the old key cannot hide
        // behind the one from T: 0 after Space, then 1 after T.
        scope.Tap(input, KeyCode.Space, 0.5f);
        Assert.Equal(0, FirstMatchHint.Throws);
        scope.Tap(input, KeyCode.T, 0.5f);
        Assert.Equal(1, FirstMatchHint.Throws);

        // The second boot runs on the same scope, so T has to come from the saves. The hint builds
        // its text from the binding too; just the end of it is compared, as the driving keys are
        // not the subject here.
        scope.Restart();
        DeskGame.Boot(scope);
        Assert.Equal(KeyCode.T, ControlBindings.Key(EControlAction.Throw, 0));
        Assert.EndsWith("· T to throw", FirstMatchHint.TextFor(EControlDevice.Keys), StringComparison.Ordinal);
    }

    [Fact]
    public void A_shared_key_shows_as_a_conflict_Esc_and_reserved_keys_bind_nothing_and_reset_puts_every_default_back()
    {
        using var scope = new GameTestScope();
        var (ui, input) = DeskGame.Boot(scope);
        var controls = OpenControls(scope, ui);

        // Z is already Throw's second key. A duplicate is accepted rather than refused: Brake
        // keeps Z, and both cells and the status line report the clash.
        controls.Listen(EControlAction.Brake, 0);
        scope.Host.Step();
        scope.Tap(input, KeyCode.Z);
        Assert.Equal(KeyCode.Z, ControlBindings.Key(EControlAction.Brake, 0));
        Assert.Equal(Palette.Danger, controls.cells[(int)EControlAction.Brake, 0].TargetGraphic!.Color);
        Assert.Equal(Palette.Danger, controls.cells[(int)EControlAction.Throw, 1].TargetGraphic!.Color);
        Assert.Equal("Z is both THROW and BRAKE", controls.statusLabel!.Text);

        // Esc stops waiting without closing the screen; F11 and a pad button cannot take a key slot.
        controls.Listen(EControlAction.Throw, 0);
        scope.Host.Step();
        scope.Tap(input, KeyCode.Escape);
        Assert.False(ControlsPanel.IsListening);
        Assert.True(controls.visible);
        Assert.Equal(KeyCode.Space, ControlBindings.Key(EControlAction.Throw, 0));
        controls.Listen(EControlAction.Throw, 0);
        scope.Host.Step();
        scope.Tap(input, KeyCode.F11);
        scope.Tap(input, KeyCode.JoystickButton3);
        // A refused key leaves the slot waiting, which is why Mouse1 binds below without another
        // call to Listen.
        Assert.True(ControlsPanel.IsListening);
        Assert.Equal(KeyCode.Space, ControlBindings.Key(EControlAction.Throw, 0));
        scope.Tap(input, KeyCode.Mouse1);
        Assert.Equal(KeyCode.Mouse1, ControlBindings.Key(EControlAction.Throw, 0));

        // The pad column takes only pad buttons.
        controls.Listen(EControlAction.Throw, ControlsPanel.PadColumn);
        scope.Host.Step();
        scope.Tap(input, KeyCode.K);
        scope.Tap(input, KeyCode.JoystickButton3);
        Assert.Equal(KeyCode.JoystickButton3, ControlBindings.Pad(EControlAction.Throw));

        // At this point Throw holds Mouse1 and a changed pad button and Brake holds Z, so the
        // reset has changes in both columns to undo.
        controls.ResetToDefaults();
        foreach (var action in ControlBindings.All)
        {
            var (keys, pad) = ControlBindings.Default(action);
            Assert.Equal(keys, new[] { ControlBindings.Key(action, 0), ControlBindings.Key(action, 1) });
            Assert.Equal(pad, ControlBindings.Pad(action));
            // A default is in force because nothing is stored, not because a copy of it was saved.
            // The key is the prefix and the action's name in capitals, BIND_THROW for Throw.
            Assert.False(Preferences.HasKey(ControlBindings.PREF_PREFIX + action.ToString().ToUpperInvariant()));
        }

        Assert.Equal(Palette.PanelLight, controls.cells[(int)EControlAction.Brake, 0].TargetGraphic!.Color);
    }

    [Fact]
    public void A_versus_keyboard_seat_is_rebound_on_its_own_page_checked_against_the_other_seat_and_drives_with_its_new_keys()
    {
        using var scope = new GameTestScope();
        var (ui, input) = DeskGame.Boot(scope);
        var controls = OpenControls(scope, ui);

        controls.NextTable();
        Assert.Same(SeatBindings.Left, controls.Table);
        Assert.Equal("FOR: VERSUS: LEFT KEYS", controls.tableLabel!.Text);
        Assert.False(controls.rows[(int)EControlAction.Pause].ActiveSelf);
        Assert.False(controls.cells[(int)EControlAction.Throw, ControlsPanel.PadColumn].GameObject.ActiveSelf);

        // Enter is free for a seat, but the right-hand seat throws with it: both show the clash.
        controls.Listen(EControlAction.Throw, 0);
        scope.Host.Step();
        scope.Tap(input, KeyCode.Return);
        Assert.Equal(KeyCode.Return, SeatBindings.Left.Key(EControlAction.Throw, 0));
        Assert.Equal("ENTER is both THROW and VERSUS: RIGHT KEYS THROW", controls.statusLabel!.Text);
        // The clashing Enter was stored, not rejected, so Throw has to listen again for G to
        // replace it.
        controls.Listen(EControlAction.Throw, 0);
        scope.Host.Step();
        scope.Tap(input, KeyCode.G);
        controls.Listen(EControlAction.DriveUp, 0);
        scope.Host.Step();
        scope.Tap(input, KeyCode.I);

        // The one player's keys did not move; the seat drives with I and throws with G.
        Assert.Equal(KeyCode.Space, ControlBindings.Key(EControlAction.Throw, 0));
        var reader = new SeatReader(SeatDevice.KeysLeft);
        input.KeyDown(KeyCode.I).KeyDown(KeyCode.G);
        scope.Host.Step();
        var drive = reader.ReadDrive(new SeatSettings());
        Assert.Equal(Vector2.UnitY, drive.Steer);
        Assert.True(drive.ThrowPressed);

        // No boot follows this restart: the seat's table has to find its saved keys without a
        // running game.
        scope.Restart();
        Assert.Equal(KeyCode.I, SeatBindings.Left.Key(EControlAction.DriveUp, 0));
        SeatBindings.Left.ResetToDefaults();
        Assert.Equal(KeyCode.W, SeatBindings.Left.Key(EControlAction.DriveUp, 0));
    }

    /// <summary>
    /// The stored form is two key slots split by a comma, then a bar and the pad slot:
    /// "Space,Z|JoystickButton1" gives Space and Z as keys and JoystickButton1 on the pad. None is
    /// a valid empty slot, but one bad slot rejects the whole text. The 9999 row matters because
    /// .NET's enum parsing accepts bare numbers, so a successful parse alone does not prove that a
    /// key has that name.
    /// </summary>
    [Theory]
    [InlineData(EControlAction.Throw, "Space,Z|JoystickButton1", true)]
    [InlineData(EControlAction.Throw, "Mouse1,None|None", true)]
    [InlineData(EControlAction.Throw, "Space|JoystickButton1", false)] // one slot short
    [InlineData(EControlAction.Throw, "Banana,Z|None", false)]
    [InlineData(EControlAction.Throw, "Space,JoystickButton2|None", false)] // a pad button in a key slot
    [InlineData(EControlAction.Throw, "Space,Z|Q", false)] // a key in the pad slot
    [InlineData(EControlAction.Throw, "Escape,Z|None", false)] // a key the game keeps
    [InlineData(EControlAction.Throw, "9999,Z|None", false)]
    [InlineData(EControlAction.DriveMouse, "Space,None|None", false)] // the mouse drive takes mouse buttons
    public void Stored_bindings_are_read_only_when_every_slot_names_a_key_it_can_take(EControlAction action, string stored, bool readable)
    {
        Assert.Equal(readable, ControlBindings.TryParse(action, stored, out _, out _));
    }

    [Fact]
    public void A_damaged_stored_binding_falls_back_to_that_actions_defaults_alone()
    {
        using var scope = new GameTestScope();
        // Banana spoils Throw's record, so Throw answers with its default, Space. Pause's good
        // record beside it must still count and give Q: one damaged entry may not cost the player
        // the others.
        Preferences.SetString("BIND_THROW", "Banana,Z|None");
        Preferences.SetString("BIND_PAUSE", "Q,None|JoystickButton9");

        Assert.Equal(KeyCode.Space, ControlBindings.Key(EControlAction.Throw, 0));
        Assert.Equal(KeyCode.Q, ControlBindings.Key(EControlAction.Pause, 0));
    }

    /// <summary>
    /// Needs a booted game. The half second lets the panels finish opening before a test uses them.
    /// The settings panel is not hidden here, so a test that goes on to a match has to hide both.
    /// </summary>
    private static ControlsPanel OpenControls(GameTestScope scope, UIManager ui)
    {
        ui.settingsPanel!.Show(0f);
        ui.settingsPanel.OpenControls();
        scope.Host.RunSeconds(0.5f);
        return ui.settingsPanel.controlsPanel!;
    }
}
