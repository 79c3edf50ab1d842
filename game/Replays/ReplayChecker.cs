using Engine;

/// <summary>
/// Compares a replayed match with its recording as it plays: at the end of each frame it sums
/// the state at the same game seconds the recording did and keeps the first that differs.
/// </summary>
public sealed class ReplayChecker : IFrameSystem
{
    private readonly IReadOnlyList<ReplayCheckpoint> _expected;
    private readonly int _frames;
    private int _skipFrame = int.MaxValue;
    private int _next;
    private double _gameSeconds;

    public ReplayChecker(Replay replay)
    {
        _expected = replay.Checkpoints;
        _frames = replay.Result.Frames;
    }

    /// <summary>Frames checked since <see cref="Begin"/>.</summary>
    public int Frames { get; private set; }

    public int Matched => _next;

    /// <summary>The first checkpoint that went wrong, as "second 12: positions, states differ"; null while all match.</summary>
    public string? FirstMismatch { get; private set; }

    public int? FirstMismatchSecond { get; private set; }

    /// <summary>Starts checking with the next frame (called from inside the frame that starts the match, or between frames).</summary>
    public void Begin()
    {
        _skipFrame = Time.FrameCount;
        Runtime.AddFrameSystem(this);
    }

    public void End() => Runtime.RemoveFrameSystem(this);

    void IFrameSystem.OnFrameEnd()
    {
        // Past the recording's last frame there is nothing to compare (the world may be tidying up).
        if (Time.FrameCount <= _skipFrame || FirstMismatch is not null || Frames >= _frames)
        {
            return;
        }

        Frames++;
        _gameSeconds += Time.DeltaTime;
        while (_next < _expected.Count && _gameSeconds >= _expected[_next].Second)
        {
            ReplayCheckpoint want = _expected[_next];
            StateChecksum got = StateChecksum.Compute();
            if (want.Frame != Frames)
            {
                Fail(want.Second, $"game second {want.Second} came at frame {Frames}, in the recording at frame {want.Frame}");
                return;
            }

            if (got != want.Sum)
            {
                Fail(want.Second, $"{got.DifferencesFrom(want.Sum)} differ");
                return;
            }

            _next++;
        }
    }

    private void Fail(int second, string what)
    {
        FirstMismatchSecond = second;
        FirstMismatch = $"second {second}: {what}";
    }
}
