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
}
