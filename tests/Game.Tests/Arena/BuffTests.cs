/*
 * Plays timed buffs against the player's vehicle in a loaded test arena and checks what each does
 * while it runs and after it ends. A test first loads the arena and steps a few frames, then
 * spawns a buff from the pool with SpawnBuff. The effect tests hand it straight to
 * Player.ApplyBuff; the pick-up tests send the buff its trigger message instead. Waits are worked
 * out from Settings.buffDuration, so changing that setting moves the checks with it.
 */
using Engine;
using Framework.Pooling;

public class BuffTests : ArenaTestScope
{
    private static Buff SpawnBuff(Blueprint blueprint, Vector3 at) =>
        PoolManager.SpawnAt(ArenaBlueprints.Marker(blueprint), at, Quaternion.Identity, null, null).GetComponent<Buff>()!;

    /// <summary>
    /// The buff starts at 0 and the freeze one second before the buff's end. Two seconds later the
    /// buff has been over for one second and the freeze has run for two. With a freeze of 5 s, say,
    /// the slider should stand at (5 - 2) / 5 = 0.6.
    /// </summary>
    [Fact]
    public void A_buff_that_ends_during_a_freeze_leaves_the_freeze_timer_up_and_counting()
    {
        // Clears the ice patches so that the only freeze is the one set below, at a known time.
        LoadTestArena().freezeZoneSpanwer!.DespawnAll();
        Step(5);
        Player.ApplyBuff(SpawnBuff(ArenaBlueprints.Shared().SpeedBuff, new Vector3(5f, 0f, 5f)));
        StepSeconds(Settings.buffDuration - 1f);
        Player.cachedFSM!.SetState(VehicleStates.Frozen);
        StepSeconds(2f);

        // The buff ran out a second ago; its end and its bar must not take the freeze's over.
        InfoLabels labels = Player.infoLabels!;
        Assert.True(labels.BarShown);
        Assert.True(labels.buffInfoRoot.GameObject.ActiveSelf);
        float full = SV_StateFrozen.LengthFor(Player);
        Assert.Equal((full - 2f) / full, labels.buffSlider.Value, 1);
    }

    /// <summary>
    /// With a duration of D seconds the checks fall at 0.25 s (half-way up the ramp), 0.55 s (just
    /// past it), D - 0.55 s (just before the way down) and D + 0.25 s (after the end). Changing one
    /// wait shifts the later checks too.
    /// </summary>
    [Fact]
    public void A_speed_buff_ramps_up_holds_and_ramps_back_to_the_start_value()
    {
        LoadTestArena();
        Step(5);
        float s0 = Player.speed;
        float m = Settings.speedBuffMultiplier;
        Buff buff = SpawnBuff(ArenaBlueprints.Shared().SpeedBuff, new Vector3(5f, 0f, 5f));

        Player.ApplyBuff(buff);
        Assert.Equal(s0, Player.speed, 4);
        StepSeconds(0.25f);
        Assert.InRange(Player.speed, s0 * 1.3f, s0 * m * 0.8f);
        // The ramp's last step falls just short of 0.5 s, so the held value is a hair under s0 × m.
        StepSeconds(0.3f);
        Assert.Equal(s0 * m, Player.speed, 1);
        // The held value is compared with itself exactly, so any drift during the hold fails,
        // while the comparison with s0 × m above allows for the short last step.
        float held = Player.speed;
        StepSeconds(Settings.buffDuration - 1f - 0.1f);
        Assert.Equal(held, Player.speed);
        StepSeconds(0.8f);
        Assert.Equal(s0, Player.speed, 4);
    }

    /// <summary>
    /// The second buff starts at 1 s, when the speed is already s0 × m. After 2 × D + 1 seconds
    /// both have ended, the later one at D + 1, and the speed is still s0 × m: neither back at s0
    /// nor multiplied twice.
    /// </summary>
    [Fact]
    public void A_second_speed_buff_during_the_first_leaves_the_boosted_speed_for_good()
    {
        LoadTestArena();
        Step(5);
        float s0 = Player.speed;
        float m = Settings.speedBuffMultiplier;
        Blueprint speed = ArenaBlueprints.Shared().SpeedBuff;

        Player.ApplyBuff(SpawnBuff(speed, new Vector3(5f, 0f, 5f)));
        StepSeconds(1f);
        Player.ApplyBuff(SpawnBuff(speed, new Vector3(-5f, 0f, 5f)));
        StepSeconds((2f * Settings.buffDuration) + 1f);

        Assert.Equal(s0 * m, Player.speed, 1);
        Assert.NotEqual(s0, Player.speed);
    }

    [Fact]
    public void A_size_buff_is_capped_at_two_and_restores_the_size_it_found()
    {
        LoadTestArena();
        Step(5);
        // A size set by the test shows both rules at once: the boost stops at 2, and the end
        // brings back 1.5 rather than a fixed default.
        Player.size = 1.5f;

        Player.ApplyBuff(SpawnBuff(ArenaBlueprints.Shared().SizeBuff, new Vector3(5f, 0f, 5f)));
        StepSeconds(1f);
        Assert.Equal(2f, Player.size, 4);
        StepSeconds(Settings.buffDuration + 0.5f);
        Assert.Equal(1.5f, Player.size, 4);
    }

    /// <summary>
    /// The force is checked with no step after ApplyBuff, so it must change in the call itself and
    /// not ramp as speed does. The end value is the literal 1, not a value read before the buff.
    /// </summary>
    [Fact]
    public void After_a_punch_force_buff_the_punch_force_is_one()
    {
        LoadTestArena();
        Step(5);

        Player.ApplyBuff(SpawnBuff(ArenaBlueprints.Shared().PunchForceBuff, new Vector3(5f, 0f, 5f)));
        Assert.Equal(Settings.punchForceBuffMultiplier, Player.punchForce);
        StepSeconds(Settings.buffDuration + 0.1f);
        Assert.Equal(1f, Player.punchForce);
    }

    /// <summary>
    /// The collider is still off one frame after the spawn and on a second later. The far case has
    /// to come before the near one, because a successful pick-up deactivates the buff.
    /// </summary>
    [Fact]
    public void A_pick_up_can_be_collected_only_after_its_first_second_and_only_on_screen()
    {
        LoadTestArena();
        Step(5);
        Vector3 near = Player.cachedTransform.Position + new Vector3(0f, 0f, 3f);
        Buff buff = SpawnBuff(ArenaBlueprints.Shared().SpeedBuff, near);
        Step();
        Assert.False(buff.cachedCollider!.Enabled);

        StepSeconds(1f);
        Assert.True(buff.cachedCollider.Enabled);

        // Far off screen the trigger does nothing, even with a vehicle inside it.
        Vector3 far = new(1000f, 0f, 1000f);
        buff.cachedTransform.Position = far;
        // Calls the handler directly, so the outcome depends on the buff's own on-screen check and
        // not on physics finding an overlap.
        buff.SendMessage("OnTriggerEnter", Player.cachedCollider, SendMessageOptions.DontRequireReceiver);
        Assert.True(buff.GameObject.ActiveSelf);

        buff.cachedTransform.Position = near;
        buff.SendMessage("OnTriggerEnter", Player.cachedCollider, SendMessageOptions.DontRequireReceiver);
        Assert.False(buff.GameObject.ActiveSelf);
        Assert.True(Player.infoLabels!.buffInfoRoot.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_frozen_vehicle_uses_a_pick_up_up_without_its_effect()
    {
        LoadTestArena();
        Step(5);
        float speed = Player.speed;
        Buff buff = SpawnBuff(ArenaBlueprints.Shared().SpeedBuff, Player.cachedTransform.Position + new Vector3(0f, 0f, 3f));
        // Waits out the first second, in which a fresh pick-up's collider is off, before the
        // vehicle is frozen and touches it.
        StepSeconds(1.1f);
        Player.cachedFSM!.SetState("Frozen");

        buff.SendMessage("OnTriggerEnter", Player.cachedCollider, SendMessageOptions.DontRequireReceiver);
        // One second is longer than the half-second speed ramp, so a boost that had been applied
        // would show in the comparison below.
        StepSeconds(1f);

        Assert.False(buff.GameObject.ActiveSelf);
        Assert.Equal(speed, Player.speed);
    }
}
