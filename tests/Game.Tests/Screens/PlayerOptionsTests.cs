/*
 * Checks that player options hold up against bad stored values and that each one changes the
 * running game as it should. The range tests write raw numbers into Preferences, going round the
 * option's own setter, and read them back through PlayerOptions. The others set an option, then
 * play or show something and look at the result: the acceleration target, a popup's scale, an
 * object's material. Options are static, so each test opens its own scope before touching them.
 */
using Engine;

public class PlayerOptionsTests
{
    [Theory]
    [InlineData(-40, 100)]
    [InlineData(130, 125)] // between steps: down to the step below
    [InlineData(200, 200)]
    [InlineData(900, 200)]
    public void A_stored_text_size_out_of_range_reads_as_the_nearest_step(int stored, int read)
    {
        using var scope = new GameTestScope();
        Preferences.SetInt(PlayerOptions.PREF_UI_SCALE, stored);
        Assert.Equal(read, PlayerOptions.UIScalePercent);
    }

    [Theory]
    [InlineData(float.NaN, 1f, 1f)]
    [InlineData(9f, 2f, 1f)]
    [InlineData(0.01f, 0.25f, 0.25f)]
    [InlineData(1.5f, 1.5f, 1f)] // the pad's goes no higher than 1
    public void Stored_sensitivities_read_within_their_ranges(float stored, float mouse, float pad)
    {
        using var scope = new GameTestScope();
        // One stored number goes to both settings because their upper limits differ: 9 reads as 2
        // for the mouse but 1 for the pad. Both stop at 0.25 below, and NaN reads as 1.
        Preferences.SetFloat(PlayerOptions.PREF_MOUSE_SENSITIVITY, stored);
        Preferences.SetFloat(PlayerOptions.PREF_PAD_SENSITIVITY, stored);
        Assert.Equal(mouse, PlayerOptions.MouseSensitivity);
        Assert.Equal(pad, PlayerOptions.PadSensitivity);
    }

    [Fact]
    public void With_the_drive_toggle_a_press_of_forward_drives_on_after_it_is_let_go_until_forward_or_brake_is_pressed_again()
    {
        using var scope = new GameTestScope();
        var (_, input) = DeskGame.Boot(scope);
        PlayerOptions.DriveToggle = true;
        GameManager.Instance!.StartGame();
        scope.Host.RunSeconds(5f);
        var player = PlayerController.Instance!;

        scope.Tap(input, KeyCode.UpArrow, 1f);
        Assert.Equal(1f, player.acceleration.targetValue);
        scope.Tap(input, KeyCode.UpArrow, 0.2f);
        // The second press of forward switches the drive off, so the target drops from 1 to 0.
        Assert.Equal(0f, player.acceleration.targetValue);

        scope.Tap(input, KeyCode.UpArrow, 0.5f);
        Assert.Equal(1f, player.acceleration.targetValue);
        scope.Tap(input, KeyCode.LeftShift);
        // Straight after the brake only the end of full drive is required. The exact 0 is checked
        // half a second later, which also shows that the drive does not come back by itself.
        Assert.NotEqual(1f, player.acceleration.targetValue);
        scope.Host.RunSeconds(0.5f);
        Assert.Equal(0f, player.acceleration.targetValue);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_reduce_motion_a_popup_fades_in_at_its_full_size_instead_of_growing(bool reduceMotion)
    {
        using var scope = new GameTestScope();
        var (ui, _) = DeskGame.Boot(scope);
        PlayerOptions.ReduceMotion = reduceMotion;
        var settings = ui.settingsPanel!;

        settings.Show(0f);
        // Stops the popup partway through its opening. The alpha check proves it is still fading,
        // without which a scale of 1 could simply mean that the animation had finished.
        scope.Host.RunSeconds(0.13f);

        var scale = settings.panelRoot!.LocalScale.X;
        Assert.InRange(settings.cachedCanvasGroup!.Alpha, 0.01f, 0.99f);
        if (reduceMotion)
        {
            Assert.Equal(1f, scale);
        }
        else
        {
            Assert.InRange(scale, 0.6f, 0.99f);
        }
    }

    [Fact]
    public void The_colour_safe_palette_recolours_a_tinted_object_each_time_it_is_enabled_and_shows_its_shape_mark()
    {
        using var scope = new GameTestScope();
        var mark = new GameObject("Mark");
        // The mark starts hidden, so finding it active later shows that the tint turned it on.
        mark.SetActive(false);
        var sheet = Primitives.Create(PrimitiveType.Cylinder, "Sheet", Color.Cyan);
        sheet.SetActive(false);
        SafeTint.Add(sheet, Color.Cyan, SafeColours.IcePatch, mark);

        PlayerOptions.ColourSafe = true;
        sheet.SetActive(true);
        Assert.Equal(SafeColours.IcePatch, sheet.GetComponent<Renderer>()!.SharedMaterial!.Color);
        Assert.True(mark.ActiveSelf);

        sheet.SetActive(false);
        // The option changes while the sheet is inactive; enabling the sheet is what picks up the
        // new setting, here returning it to cyan and hiding the mark.
        PlayerOptions.ColourSafe = false;
        sheet.SetActive(true);
        Assert.Equal(Color.Cyan, sheet.GetComponent<Renderer>()!.SharedMaterial!.Color);
        Assert.False(mark.ActiveSelf);
    }
}
