/*
 * Works the menus with scripted keys, pad and pointer and checks where MenuNavigator puts the
 * focus. Each test boots the game, taps keys with a settling wait, and compares the name of the
 * focused object or the state of a panel. Focus moves inside the open screen, goes back to the
 * opening button when that screen closes, and is null during a match. The name field tests cover
 * the border between keys that steer the menu and keys that are text.
 */
using Engine;

public class KeyboardMenuTests
{
    /// <summary>
    /// Seconds run after a tap so that panel fades and focus changes are over before the check.
    /// Without it, Tap runs just two frames.
    /// </summary>
    private const float Settle = 0.4f;

    /// <summary>
    /// Null when nothing has the focus. Tests compare object names, so renaming a button's object
    /// breaks them.
    /// </summary>
    private static string? Focused(MenuNavigator menu) => menu.Focused?.GameObject.Name;

    [Fact]
    public void The_main_menu_is_worked_with_keys_alone_and_Esc_there_does_nothing()
    {
        using var scope = new GameTestScope();
        var (ui, input) = DeskGame.Boot(scope);
        var menu = EngineObject.FindObjectOfType<MenuNavigator>()!;
        Assert.Equal("Play", Focused(menu));

        // The walk crosses two rows: Play, Daily, Versus above Shop, Stats, Replays, Settings. The
        // upper row is shorter, so Up from Settings, at the end of the lower one, lands on Versus.
        // Tab steps along as well, from Play to Daily.
        scope.Tap(input, KeyCode.DownArrow, Settle);
        Assert.Equal("Shop", Focused(menu));
        scope.Tap(input, KeyCode.RightArrow, Settle);
        Assert.Equal("Stats", Focused(menu));
        scope.Tap(input, KeyCode.RightArrow, Settle);
        Assert.Equal("Replays", Focused(menu));
        scope.Tap(input, KeyCode.RightArrow, Settle);
        Assert.Equal("Settings", Focused(menu));
        scope.Tap(input, KeyCode.UpArrow, Settle);
        Assert.Equal("Versus", Focused(menu));
        scope.Tap(input, KeyCode.LeftArrow, Settle);
        Assert.Equal("Daily", Focused(menu));
        scope.Tap(input, KeyCode.LeftArrow, Settle);
        Assert.Equal("Play", Focused(menu));
        scope.Tap(input, KeyCode.Tab, Settle);
        Assert.Equal("Daily", Focused(menu));
        scope.Tap(input, KeyCode.DownArrow, Settle);
        scope.Tap(input, KeyCode.LeftArrow, Settle);
        scope.Tap(input, KeyCode.LeftArrow, Settle);
        Assert.Equal("Shop", Focused(menu));

        var shop = EngineObject.FindObjectOfType<ShopPanel>(true)!;
        scope.Tap(input, KeyCode.Return, Settle);
        Assert.True(shop.visible);
        Assert.False(ui.settingsPanel!.visible);
        // While the shop is open, what the keys can reach must lie inside it, or an arrow could
        // wander onto the menu behind.
        Assert.All(menu.Reachable, c => Assert.True(c.Transform.IsChildOf(shop.Transform), c.GameObject.Name));
        scope.Tap(input, KeyCode.Escape, Settle);
        Assert.False(shop.visible);
        Assert.Equal("Shop", Focused(menu));

        // No popup is left to close, so this Esc must change neither the panel nor the focus.
        scope.Tap(input, KeyCode.Escape, Settle);
        Assert.True(ui.mainManuPanel!.visible);
        Assert.Equal("Shop", Focused(menu));

        scope.Tap(input, KeyCode.UpArrow, Settle);
        // Space presses the focused button just as Enter does. Up from Shop led to Play, so a
        // match starts.
        scope.Tap(input, KeyCode.Space, 1f);
        Assert.True(GameManager.Instance!.IsMatchRunning);
        Assert.Null(menu.Focused);

        // Back on the menu after the match, the focus starts from PLAY again.
        ui.pausePanel!.Pause();
        scope.Host.RunSeconds(0.5f);
        ui.pausePanel.MainMenu();
        scope.Host.RunSeconds(1f);
        Assert.Equal("Play", Focused(menu));
    }

    [Fact]
    public void Two_taps_of_an_arrow_inside_one_frame_move_the_focus_two_steps()
    {
        using var scope = new GameTestScope();
        var (_, input) = DeskGame.Boot(scope);
        var menu = EngineObject.FindObjectOfType<MenuNavigator>()!;
        Assert.Equal("Play", Focused(menu));

        // The key goes down and two presses are reported for the same frame. Reading just the
        // key's state would give one step, to Daily; counting the presses gives two, to Versus.
        input.KeyDown(KeyCode.RightArrow).Presses(KeyCode.RightArrow, 2);
        scope.Host.Step();
        input.KeyUp(KeyCode.RightArrow);
        scope.Host.RunSeconds(Settle);
        Assert.Equal("Versus", Focused(menu));

        // Held, let go and pressed again between two frames: the key never looks up, yet it is a step.
        input.KeyDown(KeyCode.LeftArrow);
        scope.Host.Step();
        Assert.Equal("Daily", Focused(menu));
        // The key is still down from the frame before, so the press count is the sole sign of the
        // new press.
        input.Presses(KeyCode.LeftArrow, 1);
        scope.Host.Step();
        input.KeyUp(KeyCode.LeftArrow);
        scope.Host.RunSeconds(Settle);
        Assert.Equal("Play", Focused(menu));
    }

    [Fact]
    public void Pressing_next_in_the_shop_keeps_the_focus_on_next_until_the_last_vehicle_hides_it()
    {
        using var scope = new GameTestScope();
        var (_, input) = DeskGame.Boot(scope);
        var menu = EngineObject.FindObjectOfType<MenuNavigator>()!;
        scope.Tap(input, KeyCode.DownArrow, Settle);
        scope.Tap(input, KeyCode.Return, Settle);
        var shop = EngineObject.FindObjectOfType<ShopPanel>(true)!;
        Assert.True(shop.visible);

        // Next is where the focus starts, untouched by the player: the case that went wrong.
        Assert.Equal("Next", Focused(menu));
        var last = shop.snowVehicleData.Length - 1;
        // With fewer than three vehicles the loop below would not run, and the case under test
        // would be skipped.
        Assert.True(last >= 2);
        // Each press moves one vehicle on from index 0. With five vehicles last is 4: the loop
        // covers 1 to 3, where Next stays visible, and the press after it reaches 4.
        for (var i = 1; i < last; i++)
        {
            scope.Tap(input, KeyCode.Return, Settle);
            Assert.Equal(i, shop.Index);
            Assert.Equal("Next", Focused(menu));
        }

        // At the last vehicle Next hides: Previous, beside it, takes over.
        scope.Tap(input, KeyCode.Return, Settle);
        Assert.Equal(last, shop.Index);
        Assert.False(shop.nextButton!.GameObject.ActiveSelf);
        Assert.Equal("Previous", Focused(menu));
    }

    [Fact]
    public void A_click_takes_the_focus_so_Esc_on_the_screen_it_opened_gives_it_back_to_that_button()
    {
        using var scope = new GameTestScope();
        var (ui, input) = DeskGame.Boot(scope);
        var menu = EngineObject.FindObjectOfType<MenuNavigator>()!;
        // The focus is walked to Settings first, away from Shop, so finding it on Shop at the end
        // can come only from the click.
        scope.Tap(input, KeyCode.DownArrow, Settle);
        scope.Tap(input, KeyCode.RightArrow, Settle);
        scope.Tap(input, KeyCode.RightArrow, Settle);
        scope.Tap(input, KeyCode.RightArrow, Settle);
        Assert.Equal("Settings", Focused(menu));

        // Corners 0 and 2 are opposite, so their average is the middle of the button: (100, 40)
        // and (300, 120) give (200, 80). Single fails unless exactly one reachable control is
        // named Shop.
        var corners = new Vector3[4];
        ((RectTransform)menu.Reachable.Single(c => c.GameObject.Name == "Shop").Transform).GetWorldCorners(corners);
        input.PointerDown(new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f));
        scope.Host.Step();
        input.PointerUp();
        scope.Host.RunSeconds(Settle);
        Assert.True(EngineObject.FindObjectOfType<ShopPanel>(true)!.visible);

        scope.Tap(input, KeyCode.Escape, Settle);
        Assert.True(ui.mainManuPanel!.visible);
        Assert.Equal("Shop", Focused(menu));
    }

    [Fact]
    public void The_focus_frame_fades_in_and_out_with_the_screen_it_marks()
    {
        using var scope = new GameTestScope();
        var (_, input) = DeskGame.Boot(scope);
        var menu = EngineObject.FindObjectOfType<MenuNavigator>()!;
        var frame = menu.focusFrame!.GameObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, frame.Alpha);

        scope.Tap(input, KeyCode.DownArrow, Settle);
        // The press is spelled out because Tap would run a further frame after the lift, and the
        // samples should start as early in the fade as possible.
        input.KeyDown(KeyCode.Return);
        scope.Host.Step();
        input.KeyUp(KeyCode.Return);
        var seen = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            scope.Host.Step();
            // Frames without a focus or with the frame switched off have nothing to compare, so
            // they are skipped.
            if (menu.Focused is { } focused && menu.focusFrame.GameObject.ActiveSelf)
            {
                Assert.Equal(CanvasGroup.AlphaAt(focused.Transform), frame.Alpha, 3);
                seen.Add(frame.Alpha);
            }
        }

        // At least one sample must fall strictly between 0 and 1; otherwise the matching alphas
        // above could all be from a screen that popped in without fading.
        Assert.Contains(seen, a => a > 0f && a < 1f);
        Assert.Equal(1f, seen[^1]);
    }

    [Fact]
    public void Sliders_move_with_left_and_right_and_the_pads_B_closes_the_popup()
    {
        using var scope = new GameTestScope();
        var (ui, input) = DeskGame.Boot(scope);
        var menu = EngineObject.FindObjectOfType<MenuNavigator>()!;
        ui.settingsPanel!.Show(0f);
        scope.Host.RunSeconds(0.5f);
        var slider = Assert.IsType<Slider>(menu.Focused);
        var before = slider.Value;

        scope.Tap(input, KeyCode.RightArrow, Settle);
        // A step is a share of the slider's range, not a fixed amount: on a range of 0 to 10 it
        // would be ten times SliderStep. The sum holds while the start is at least one step below
        // the maximum.
        Assert.Equal(before + (MenuNavigator.SliderStep * (slider.MaxValue - slider.MinValue)), slider.Value, 4);

        scope.Tap(input, PadButtons.B, Settle);
        Assert.False(ui.settingsPanel.visible);
    }

    [Fact]
    public void The_name_field_takes_typing_after_Enter_and_the_keys_that_end_the_edit_press_nothing()
    {
        using var scope = new GameTestScope();
        var (ui, input) = DeskGame.Boot(scope);
        var menu = EngineObject.FindObjectOfType<MenuNavigator>()!;
        scope.Tap(input, KeyCode.UpArrow, Settle);
        scope.Tap(input, KeyCode.UpArrow, Settle);
        scope.Tap(input, KeyCode.UpArrow, Settle);
        Assert.Equal("Name Field", Focused(menu));

        scope.Tap(input, KeyCode.Return, Settle);
        // The space in the name is deliberate: on the menu Space presses the focused button, so
        // here it must end up as text.
        input.Type("Mo x");
        scope.Host.Step();
        // A real Enter arrives twice in one frame, as a key and as a typed newline. It has to end
        // the edit without adding to the name, and without pressing the field again, which would
        // reopen it.
        input.KeyDown(KeyCode.Return).Type("\n");
        scope.Host.Step();
        input.KeyUp(KeyCode.Return);
        scope.Host.RunSeconds(0.5f);

        Assert.Equal("Mo x", Preferences.GetString("UserName"));
        Assert.False(ui.mainManuPanel!.nameInputField!.IsFocused);
        Assert.True(ui.mainManuPanel.visible);
    }

    [Fact]
    public void Typing_on_the_focused_name_field_edits_it_without_a_click_or_Enter_first()
    {
        using var scope = new GameTestScope();
        var (_, input) = DeskGame.Boot(scope);
        var menu = EngineObject.FindObjectOfType<MenuNavigator>()!;
        scope.Tap(input, KeyCode.Tab, Settle);
        // Tab is pressed until the field comes up, so the test does not depend on its place in the
        // order. The limit of 8 stops the search if it never does, and the next check then fails.
        for (int i = 0; i < 8 && Focused(menu) != "Name Field"; i++)
        {
            scope.Tap(input, KeyCode.Tab, Settle);
        }

        Assert.Equal("Name Field", Focused(menu));
        // The letters come with no Enter before them, and the A that starts the edit must not be
        // lost: the saved name is the full Ana.
        input.Type("Ana");
        scope.Host.Step();
        input.KeyDown(KeyCode.Return).Type("\n");
        scope.Host.Step();
        input.KeyUp(KeyCode.Return);
        scope.Host.RunSeconds(0.5f);

        Assert.Equal("Ana", Preferences.GetString("UserName"));
    }

    [Fact]
    public void Esc_closes_the_daily_bonus_without_claiming_it()
    {
        using var scope = new GameTestScope();
        var (ui, input) = DeskGame.Boot(scope, bonusDue: true);
        var menu = EngineObject.FindObjectOfType<MenuNavigator>()!;
        Assert.True(ui.dailyBonusPanel!.visible);
        // The first bonus button has the focus, so Enter would claim it. Esc has to close the
        // panel without pressing that button, which the funds of 0 confirm.
        Assert.Same(ui.dailyBonusPanel.daylyBonusButtons[0].button, menu.Focused);

        scope.Tap(input, KeyCode.Escape, 1f);
        Assert.False(ui.dailyBonusPanel.visible);
        Assert.Equal(0, GameManager.Funds);
        Assert.True(ui.mainManuPanel!.visible);
    }

    [Fact]
    public void The_summary_focuses_continue_after_a_win_and_retry_after_a_loss()
    {
        using var scope = new GameTestScope();
        var (ui, _) = DeskGame.Boot(scope);
        var menu = EngineObject.FindObjectOfType<MenuNavigator>()!;
        // The summary is opened by hand with no match played, and game time is stopped, so the
        // focus has to arrive without scaled time moving.
        Time.TimeScale = 0f;
        ui.mainManuPanel!.Hide(0f);
        ui.gameOverPanel!.Show(0f);
        scope.Host.RunSeconds(0.6f);
        Assert.Equal("Continue", Focused(menu));

        ui.gameOverPanel.Hide(0f);
        scope.Host.RunSeconds(0.5f);
        GameManager.Instance!.StartGame();
        scope.Host.RunSeconds(2f);
        // Ending the match two seconds in, before it is won, makes it a loss, and the focus moves
        // to Retry.
        GameManager.Instance.EndGame();
        scope.Host.RunSeconds(1f);
        Assert.Equal("Retry", Focused(menu));
    }
}
