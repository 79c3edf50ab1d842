using Engine;

public sealed class SteadyAllocationTests : EngineScope
{
    private const float FrameSeconds = 1f / 60f;

    [Fact]
    public void The_demo_s_frames_allocate_nothing_on_the_main_thread_once_its_first_match_is_under_way()
    {
        // The start of a match (rivals at 1 s, the patrol at 4 s, pick-ups at 14 s) fills pools and caches.
        ArenaDemo.Start(ArenaDemo.DefaultSeed);
        Step(900, FrameSeconds);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(900, FrameSeconds);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_match_followed_by_the_huds_feed_top_three_and_held_standing_allocates_nothing_once_under_way()
    {
        EngineRandom.InitState(ArenaDemo.DefaultSeed);
        using ArenaWorld world = ArenaWorld.Create();
        UIManager ui = MatchHud.EnsureCreated();
        MatchHudLayout.Build(ui.HUDPanel, ui);
        world.Runner.LabelsRoot = ui.HUDPanel.nameLabelsRoot;
        world.Runner.MatchMade = ui.WatchMatch;
        ui.standingsBoard!.pinned = true;
        world.Runner.LoadArena(HeadlessMatchRunner.ArenaFor(1));
        world.Runner.StartMatch();

        Drive(world, 900);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Drive(world, 900);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(world.Runner.Current!.KnockOuts.Count > 0, "nothing happened to show");
        // Anything a frame made would come to 900 of it. A few bytes made once in the process (a
        // path's first run, a shared table growing) can fall inside the window or not, depending
        // on which tests ran before in the same process; such bytes are not a frame's.
        Assert.True(allocated < 900, $"{allocated} B over 900 frames");
    }

    private static void Drive(ArenaWorld world, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Player.Driving = world.Runner.Started;
            Step(1, FrameSeconds);
        }
    }
}
