/*
 * Covers what vehicles and the HUD show: rival bodies, tint, name labels, pop-ups and the start
 * countdown. Tests load the arena first, then reach a label through its vehicle's infoLabels or
 * the HUD through UIManager. Several of them switch an object off or stop game time beforehand, to
 * pin what happens when an animation cannot run or must run on real time.
 */
using Engine;

public class ControllerAndLabelTests : ArenaTestScope
{
    [Fact]
    public void Four_rivals_in_a_row_show_four_different_bodies_and_keep_their_spawn_heading()
    {
        LoadTestArena();
        var shown = new HashSet<int>();
        for (int i = 0; i < 4; i++)
        {
            // X runs -6, -2, 2, 6, so the rivals stand 4 units apart.
            NPCController rival = SpawnRival(new Vector3(-6f + (4f * i), 0f, -6f), 90f);
            shown.Add(rival.cachedVariations.Variation);
            int active = rival.cachedVariations.variations.Count(v => v!.ActiveSelf);
            Assert.Equal(1, active);
        }

        Step(5);
        Assert.Equal(4, shown.Count);
        Assert.All(SnowVehicle.Active.OfType<NPCController>(), r => Assert.Equal(90f, r.cachedTransform.EulerAngles.Y, 1));
    }

    [Fact]
    public void The_player_is_tinted_by_index_and_its_label_shows_its_name_without_a_flag()
    {
        LoadTestArena();
        Step(2);

        Player.SetColor(1);
        Assert.All(Player.renderers, r => Assert.Equal(new Color(1f, 0.5f, 0f, 1f), r.Material.GetColor("_Color")));

        InfoLabels label = Player.infoLabels!;
        // The plate stays hidden until a name is set, and the flag's parent stays hidden even
        // then.
        Assert.False(label.namePlate!.ActiveSelf);
        Player.SetUserName("Ada");
        Assert.True(label.namePlate.ActiveSelf);
        Assert.Equal("Ada", label.cachedText.Text);
        Assert.False(label.cachedImage.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal("InfoLabel Player", label.GameObject.Name);
    }

    [Fact]
    public void Rival_labels_get_names_from_the_list_and_a_flag_from_the_set()
    {
        LoadTestArena();
        var names = new HashSet<string>();
        for (int i = 0; i < 6; i++)
        {
            NPCController rival = SpawnRival(new Vector3(-6f + (2.4f * i), 0f, 6f));
            InfoLabels label = rival.infoLabels!;
            names.Add(label.cachedText.Text);
            Assert.Contains(label.cachedImage.Sprite!, FlagSprites.All);
            Assert.True(label.cachedImage.Transform.Parent!.GameObject.ActiveSelf);
        }

        // Six distinct names from six spawns: a name may not repeat among rivals on the ice
        // together.
        Assert.Equal(6, names.Count);
        Assert.All(names, n => Assert.Contains(n, RivalNames.Text.Split('\n')));
    }

    [Fact]
    public void A_kill_pop_up_on_an_inactive_label_changes_its_text_but_does_not_animate()
    {
        LoadTestArena();
        Step(2);
        InfoLabels label = Player.infoLabels!;
        // The label must be off while SetKills runs. Switching it on again and stepping ten frames
        // shows that the pop-up is not merely postponed: its scale stays zero.
        label.GameObject.SetActive(false);

        label.SetKills(2);
        label.GameObject.SetActive(true);
        Step(10);

        Assert.Equal("+2", label.killLabel.Text);
        Assert.Equal(Vector3.Zero, label.killLabel.Transform.LocalScale);
    }

    [Fact]
    public void A_buff_shown_on_a_label_under_a_hidden_hud_takes_its_end_state_without_an_error()
    {
        LoadTestArena();
        Step(2);
        InfoLabels label = Player.infoLabels!;
        // Hides the parent, not the label: the label is still active itself but not in the
        // hierarchy, where a coroutine cannot start.
        UIManager.Instance!.HUDPanel.nameLabelsRoot.GameObject.SetActive(false);

        label.ShowBuffInfo(true, Color.Cyan, BuiltinSprites.Freeze);

        Assert.True(label.buffInfoRoot.GameObject.ActiveSelf);
        // No frame has been stepped, so full scale must have been set directly.
        Assert.Equal(Vector3.One, label.buffInfoRoot.LocalScale);
        // Depends on the wording of the engine's message; if that changes, this check passes
        // without testing anything.
        Assert.False(LogRecorder.Contains("Coroutine couldn't be started", LogLevel.Error));
        label.ShowBuffInfo(false, Color.Cyan, null);
        Assert.False(label.buffInfoRoot.GameObject.ActiveSelf);
    }

    [Fact]
    public void Showing_the_hud_plays_the_countdown_in_real_time()
    {
        LoadTestArena();
        HUDPanel hud = UIManager.Instance!.HUDPanel;
        var banner = (StartGameAnimation)hud.gameStartPanelAnimation!;
        // With game time stopped, the banner can advance on real time alone.
        Time.TimeScale = 0f;

        hud.Show(0f);
        Step(2);
        Assert.Equal("READY?", banner.banner.Text);
        // 2 + 210 frames are 4.24 s, while "GO!" is up; one more second clears it.
        StepSeconds(4.2f);
        Assert.Equal("GO!", banner.banner.Text);
        StepSeconds(1f);
        Assert.Equal(string.Empty, banner.banner.Text);
    }

    [Fact]
    public void Showing_the_hud_resets_the_kill_counter()
    {
        LoadTestArena();
        HUDPanel hud = UIManager.Instance!.HUDPanel;
        // A count other than zero first, or the reset could not be seen.
        hud.SetKills(4);

        hud.Show(0f);
        Step(2);

        Assert.Equal("kill: 0", hud.killsLabel.Text);
    }
}
