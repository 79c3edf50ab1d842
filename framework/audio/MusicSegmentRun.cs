using System.Collections;
using Engine;

namespace Framework.Audio;

/// <summary>
/// One segment of the music player's chain as a frame task: starts the segment, waits its length
/// (real time), then hands over to the next segment and the fade-out. A reusable body that goes
/// back to a shared stock when it ends or is stopped, since a segment comes every few seconds.
/// </summary>
internal sealed class MusicSegmentRun : IEnumerator, IStoppableRoutine
{
    private const int Done = 2;

    private static readonly Stack<MusicSegmentRun> Spare = new();

    // Read when it is yielded, so each run keeps one and gives it the segment's length.
    private readonly WaitForSecondsRealtime length = new(0f);

    private MusicPlayer? player;
    private int sourceIndex;
    private int segmentIndex;
    private int step;
    private AudioSource? source;
    private InteractiveMusic? piece;
    private InteractiveMusic.Segment? segment;

    public object? Current { get; private set; }

    public static MusicSegmentRun Rent(MusicPlayer player, int sourceIndex, int segmentIndex)
    {
        MusicSegmentRun run = Spare.Count > 0 ? Spare.Pop() : new MusicSegmentRun();
        run.player = player;
        run.sourceIndex = sourceIndex;
        run.segmentIndex = segmentIndex;
        run.step = 0;
        run.Current = null;
        return run;
    }

    public bool MoveNext()
    {
        MusicPlayer owner = player!;
        Current = null;
        switch (step)
        {
            case 0:
                source = owner.StartSegment(sourceIndex, segmentIndex, out var seconds, out piece, out segment);
                length.Seconds = seconds;
                Current = length;
                step = 1;
                return true;
            case 1:
                step = Done;
                owner.EndSegment(sourceIndex, source!, piece!, segment!);

                // Back in stock only after the hand-over, which starts the next segment's run.
                Release();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    void IStoppableRoutine.Stopped()
    {
        if (step == Done)
        {
            return;
        }

        step = Done;
        Release();
    }

    private void Release()
    {
        player = null;
        source = null;
        piece = null;
        segment = null;
        Current = null;
        Spare.Push(this);
    }
}
