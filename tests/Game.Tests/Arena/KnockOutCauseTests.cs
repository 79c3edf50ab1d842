/// <summary>The end tells how the player went in, credits the rival that really pushed, and places it as the HUD counted.</summary>
public class KnockOutCauseTests : ArenaTestScope
{
    public static TheoryData<KnockOutKind, string?, bool, string> Causes => new()
    {
        { KnockOutKind.FellIn, null, false, "drove into the water" },
        { KnockOutKind.FellIn, null, true, "drove into the water" },
        { KnockOutKind.Pushed, "Frostbite", false, "pushed in by Frostbite" },
        { KnockOutKind.Smashed, "Frostbite", false, "pushed in by Frostbite" },
        { KnockOutKind.Pushed, "Frostbite", true, "frozen, then pushed in by Frostbite" },
    };

    [Theory]
    [MemberData(nameof(Causes))]
    public void The_cause_reads_as_it_happened(KnockOutKind how, string? by, bool frozen, string text) =>
        Assert.Equal(text, KnockOutCause.From(how, by, frozen).Text);

    [Fact]
    public void A_frozen_player_pushed_in_is_told_so_and_placed_after_only_the_rivals_still_on_the_ice()
    {
        var watch = new KnockOutWatch();
        World.Runner.Listener = watch;
        LoadTestArena().freezeZoneSpanwer!.DespawnAll();
        NPCController pusher = SpawnRival(new Vector3(-4f, 0f, -4f));
        SpawnRival(new Vector3(4f, 0f, -6f));
        NPCController sinking = SpawnRival(new Vector3(-6f, 0f, 4f));
        Step(3);

        // One rival is sinking (out, as the HUD counts it) when the player goes in.
        sinking.GetKilled();
        Player.cachedFSM!.SetState(VehicleStates.Frozen);
        Step();
        pusher.SpawnSnowball();
        Player.TakePerfectHit(pusher.snowball!);
        Player.GetKilled();

        Assert.Equal(new KnockOutCause(EKnockOutCause.FrozenThenPushed, pusher.DisplayName), watch.FirstHumanOut);
        Assert.Equal(3, watch.FirstHumanPlace);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rival_going_in_in_the_same_frame_is_placed_below_the_player_on_the_card_and_in_the_list(bool rivalFirst)
    {
        var watch = new KnockOutWatch();
        World.Runner.Listener = watch;
        LoadTestArena().freezeZoneSpanwer!.DespawnAll();
        NPCController withPlayer = SpawnRival(new Vector3(-4f, 0f, -4f));
        SpawnRival(new Vector3(4f, 0f, -6f));
        SpawnRival(new Vector3(-6f, 0f, 4f));
        Step(3);

        // With more kills it would win a tie of kills; going in with the player is no tie to break that way.
        withPlayer.MatchEntry!.Kills = 3;

        // The scrum that goes in together: the HUD's count drops from 3 to 2 with both.
        if (rivalFirst)
        {
            withPlayer.GetKilled();
            Player.GetKilled();
        }
        else
        {
            Player.GetKilled();
            withPlayer.GetKilled();
        }

        var rivalsLeft = SnowVehicle.Active.Count(v => v is NPCController { IsDrowned: false });
        Step();
        Assert.Equal(2, rivalsLeft);
        Assert.Equal(rivalsLeft + 1, watch.FirstHumanPlace);
        var match = Player.Match!;
        Assert.Equal(rivalsLeft + 1, match.Standing.Places.Single(p => p.IsHuman).Place);
    }
}
