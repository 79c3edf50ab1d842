using Engine;

public class RecordingAllocationTests : EngineScope
{
    [Fact]
    public void Recording_a_running_match_allocates_nothing_a_frame()
    {
        // A first match pays for what runs for the first time in the process.
        SteadyFrameBytes(record: true);
        (long plain, int plainFrames) = SteadyFrameBytes(record: false);
        (long recorded, int recordedFrames) = SteadyFrameBytes(record: true);

        Assert.Equal(600, plainFrames);
        Assert.Equal(600, recordedFrames);
        // Anything a frame made would come to 600 of it; a few bytes once (the runtime's own, the
        // first knock-out heard) are not a frame's.
        Assert.True(recorded - plain < 600, $"{recorded} B over 600 frames recorded, {plain} B unrecorded");
    }

    // The same match both times; what 600 frames in the middle of it allocate on this thread.
    private static (long Bytes, int Frames) SteadyFrameBytes(bool record)
    {
        Runtime.Reset();
        Preferences.Reset();
        EngineRandom.InitState(11);
        ReplayRecorder.Finished = record ? _ => { } : null;
        try
        {
            using ArenaWorld world = ArenaWorld.Create();
            world.Runner.MatchMade = m => ReplayRecorder.Begin(m, new ReplayHeader { Humans = ["YOU"] });
            world.Runner.LoadArena(GameManager.LevelSceneName(1));
            world.Runner.StartMatch();
            world.Player.Driving = true;
            for (int i = 0; i < 60 * 8; i++)
            {
                Runtime.Step(1f / 60f);
            }

            long before = GC.GetAllocatedBytesForCurrentThread();
            int frames = 0;
            for (; frames < 600 && Time.TimeScale > 0f; frames++)
            {
                Runtime.Step(1f / 60f);
            }

            return (GC.GetAllocatedBytesForCurrentThread() - before, frames);
        }
        finally
        {
            ReplayRecorder.Finished = null;
        }
    }
}
