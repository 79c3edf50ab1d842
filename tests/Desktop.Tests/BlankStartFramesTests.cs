using Desktop.Hosting;
using Engine;

namespace Desktop.Tests;

[Collection(InProcessCollection.Name)]
public sealed class BlankStartFramesTests
{
    [Theory]
    [InlineData(3, 4)]
    [InlineData(int.MaxValue, HostRun.BlankStartFrames + 1)]
    public void Black_start_up_frames_follow_at_once_and_pacing_starts_with_the_first_picture_or_after_the_longest_black_start(int firstShownFrame, int firstPacedFrame)
    {
        Runtime.Reset();
        var backend = new BlankBackend(firstShownFrame, quitAt: firstPacedFrame + 1);
        Runtime.AddRenderSystem(backend);
        using var shutdown = new ShutdownSignal();
        try
        {
            new HostRun(new HostOptions(), backend, shutdown).Loop();
        }
        finally
        {
            Runtime.Reset();
        }

        // Each frame up to the first paced one is drawn once, straight after the last; the one
        // after it waits for its time, the window drawing the same frame meanwhile.
        Assert.Equal(Enumerable.Range(1, firstPacedFrame), backend.Drawn.Take(firstPacedFrame));
        Assert.True(backend.Drawn.Count(f => f == firstPacedFrame) > 1, $"frames drawn: {string.Join(",", backend.Drawn)}");
        Assert.Equal(firstPacedFrame + 1, backend.Drawn[^1]);
    }

    /// <summary>A window that shows nothing before <c>firstShownFrame</c>, noting each frame it draws.</summary>
    private sealed class BlankBackend(int firstShownFrame, int quitAt) : IHostBackend, IRenderSystem
    {
        public List<int> Drawn { get; } = [];

        public bool ShowsNothingYet { get; private set; } = true;

        public bool CloseRequested => false;

        public float MeasuredFrameSeconds => 1f / 60f;

        public bool Open() => true;

        public bool CaptureNextFrame(string path) => false;

        public void Render()
        {
            Drawn.Add(Time.FrameCount);
            ShowsNothingYet = ShowsNothingYet && Time.FrameCount < firstShownFrame;
            if (Time.FrameCount == quitAt)
            {
                Application.Quit();
            }
        }

        public void Dispose()
        {
        }
    }
}
