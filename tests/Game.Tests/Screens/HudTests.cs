/*
 * Checks what the HUD tells the player about rivals: how many are left, which ones are off screen
 * or closing in, and how labels keep clear of each other. The threat rule is tested as a pure
 * function and the count in a booted game. The marker and label tests place rivals by hand around
 * the player in a test arena, and step a frame or two before reading the HUD.
 */
using Engine;

public class HudTests
{
    /// <summary>
    /// The player is at the origin and the rival on the X axis, so yaw -90 is dead on, -65 is 25
    /// degrees off and still a threat, and -40 is 50 degrees off and none. Three seconds at speed 5
    /// cover 15 units, so 10 is in reach and 16 is not; at speed 6 they cover 18, and 16 counts.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, -90f, 5f, true)]
    [InlineData(10f, 0f, 90f, 5f, false)]
    [InlineData(10f, 0f, -40f, 5f, false)]
    [InlineData(10f, 0f, -65f, 5f, true)]
    [InlineData(16f, 0f, -90f, 5f, false)]
    [InlineData(16f, 0f, -90f, 6f, true)]
    public void A_rival_threatens_when_it_heads_at_the_player_within_three_seconds_of_driving(float x, float z, float yaw, float speed, bool threat)
    {
        // Yaw 0 looks along +Z and grows towards +X: -90 gives (-1, 0, 0).
        var forward = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));

        Assert.Equal(threat, ThreatMarkers.IsHeadingAt(new Vector3(x, 0f, z), forward, speed, Vector3.Zero));
    }

    [Fact]
    public void The_rivals_left_count_follows_every_drowning_and_the_hud_names_the_arena()
    {
        using var scope = new GameTestScope();
        // Marks today's bonus as collected, so its panel does not open over the menu.
        Preferences.SetInt("LAST_DAILY_BONUSY_COLLECTION_DAY", scope.Today.DayOfYear);
        SnowRumbleGame.Boot(new GameBootOptions());
        scope.Host.RunSeconds(1.5f);
        var hud = UIManager.Instance!.HUDPanel;

        GameManager.Instance!.StartGame();
        scope.Host.RunSeconds(0.5f);
        Assert.Equal("ARENA 1/5", hud.arenaLabel!.Text);
        Assert.False(hud.rivalsLeftChip!.ActiveSelf);

        scope.Host.RunSeconds(1f);
        // ToList takes a snapshot: Active shrinks as rivals drown, while rivals.Count stays the
        // starting number that the later sums subtract from.
        var rivals = SnowVehicle.Active.OfType<NPCController>().ToList();
        Assert.Equal(GameManager.Settings.data.npcCount, rivals.Count);
        Assert.Equal(rivals.Count + " LEFT", hud.rivalsLeftLabel!.Text);

        rivals[0].GetKilled();
        scope.Host.Step();
        Assert.Equal(rivals.Count - 1 + " LEFT", hud.rivalsLeftLabel.Text);
        rivals[1].GetKilled();
        // The label drops a frame after a kill, but the vehicles need time to leave Active, so the
        // two are compared after 3 seconds.
        scope.Host.RunSeconds(3f);
        Assert.Equal(rivals.Count - 2, SnowVehicle.Active.OfType<NPCController>().Count());
        Assert.Equal(rivals.Count - 2 + " LEFT", hud.rivalsLeftLabel.Text);
    }
}

public class ThreatMarkerTests : ArenaTestScope
{
    [Fact]
    public void Every_off_screen_rival_gets_an_edge_marker_pointing_its_way_and_one_heading_at_the_player_a_warning()
    {
        LoadTestArena();
        Step(2);
        var markers = UIManager.Instance!.HUDPanel.threatMarkers!;
        var player = Player.cachedTransform.Position;

        // Yaw 225 turns this rival straight at the player, yet it is on screen and so gets no
        // marker.
        var near = SpawnRival(player + new Vector3(3f, 0f, 3f), 225f);
        Step(1);
        Assert.Equal(0, markers.ShownCount);

        var far = SpawnRival(player + new Vector3(12f, 0f, 0f), -90f);
        Step(1);
        Assert.Equal(1, markers.ShownCount);
        var marker = markers.markers[0];
        Assert.True(marker.GameObject.ActiveSelf);
        Assert.True(marker.AnchoredPosition.X > 400f, "the marker sits on the right edge");
        // An arrow at 0 degrees points right and one at 180 left, with 5 degrees allowed.
        Assert.Equal(0f, UIRotation.ZDegrees(markers.arrows[0].LocalRotation), 5f);

        Assert.Equal(1, markers.ThreatCount);
        Assert.True(markers.marks[0].GameObject.ActiveSelf);

        // Turned away it is no threat, but still out there: a smaller marker, without the warning.
        far.angle.ResetAndTarget(90f, 90f, -1f);
        Step(1);
        Assert.Equal(1, markers.ShownCount);
        Assert.Equal(0, markers.ThreatCount);
        Assert.True(marker.GameObject.ActiveSelf);
        Assert.False(markers.marks[0].GameObject.ActiveSelf);
        Assert.Equal(ThreatMarkers.QuietScale, marker.LocalScale.X, 3);
        // The near rival is still in play, so the count of 1 is not down to its having gone.
        Assert.True(near.GameObject.ActiveSelf);

        SpawnRival(player + new Vector3(-12f, 0f, 0f), 90f);
        Step(1);
        Assert.Equal(2, markers.ShownCount);
        Assert.Equal(1, markers.ThreatCount);
        Assert.True(markers.markers[1].AnchoredPosition.X < -400f, "the second marker sits on the left edge");
        // 180 and -180 are the same direction, so the sign is dropped.
        Assert.Equal(180f, MathF.Abs(UIRotation.ZDegrees(markers.arrows[1].LocalRotation)), 5f);
    }
}

public class LabelClearanceTests : ArenaTestScope
{
    [Fact]
    public void A_rivals_label_fades_over_the_players_and_a_kill_pop_up_keeps_below_the_hud_bar()
    {
        LoadTestArena().freezeZoneSpanwer!.DespawnAll();
        Step(2);
        var player = Player.cachedTransform.Position;
        // One rival stands almost on the player, so their plates overlap; the other is well apart
        // and serves as the control.
        var beside = SpawnRival(player + new Vector3(1.2f, 0f, 0.4f));
        var apart = SpawnRival(player + new Vector3(-6f, 0f, -5f));
        Step(2);

        Assert.True(beside.infoLabels!.Faded, "a plate over YOU fades");
        Assert.False(apart.infoLabels!.Faded);
        Assert.False(Player.infoLabels!.Faded);
        Assert.Equal(InfoLabels.KillLift, apart.infoLabels.killLabel.RectTransform.AnchoredPosition.Y);

        // Far up the screen the pop-up would sit under the bar: it shows below the plate instead.
        var ray = Camera.Main!.ViewportPointToRay(new Vector3(0.5f, 0.93f, 0f));
        // Finds where the ray meets the ground, Y = 0: from height 20 with a direction Y of -0.8,
        // the distance is 20 / 0.8 = 25. The ray must slope down for this to hold.
        var top = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
        var high = SpawnRival(new Vector3(top.X, 0f, top.Z));
        Step(2);
        Assert.Equal(-InfoLabels.KillLift, high.infoLabels!.killLabel.RectTransform.AnchoredPosition.Y);
    }
}
