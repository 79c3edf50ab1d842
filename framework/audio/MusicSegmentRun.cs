using Engine;

namespace Framework.Audio;

/// <summary>
/// One segment of the music player's chain as a frame task: starts the segment, waits its length
/// (real time), then hands over to the next segment and the fade-out. A reusable body that goes
/// back to a shared stock when it ends or is stopped, since a segment comes every few seconds.
/// </summary>
internal sealed class MusicSegmentRun : StockedRun<MusicSegmentRun>
{
    // Read when it is yielded, so each run keeps one and gives it the segment's length.
    private readonly WaitForSecondsRealtime length = new(0f);

    private MusicPlayer? player;
    private int sourceIndex;
    private int segmentIndex;
    private AudioSource? source;
    private InteractiveMusic? piece;
    private InteractiveMusic.Segment? segment;

    public static MusicSegmentRun Rent(MusicPlayer player, int sourceIndex, int segmentIndex)
    {
        MusicSegmentRun run = Take();
        run.player = player;
        run.sourceIndex = sourceIndex;
        run.segmentIndex = segmentIndex;
        return run;
    }

    public override bool MoveNext()
    {
        MusicPlayer owner = player!;
        Current = null;
        switch (Step)
        {
            case 0:
                source = owner.StartSegment(sourceIndex, segmentIndex, out var seconds, out piece, out segment);
                length.Seconds = seconds;
                Current = length;
                Step = 1;
                return true;
            case 1:
                Step = Ended;
                owner.EndSegment(sourceIndex, source!, piece!, segment!);

                // Back in stock only after the hand-over, which starts the next segment's run.
                return Finish();
            default:
                return false;
        }
    }

    protected override void Release()
    {
        player = null;
        source = null;
        piece = null;
        segment = null;
    }
}
