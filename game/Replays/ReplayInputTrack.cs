/// <summary>
/// Every frame's <see cref="ReplayFrame"/> of a match, kept as runs of equal frames. A pointer
/// that moves by the same step frame after frame (a held key, a held stick) is kept as that step
/// wherever adding it gives back the very same place, so such stretches are one run too. Storage
/// grows by doubling from a size that holds a long match, so recording a frame allocates nothing.
/// </summary>
public sealed class ReplayInputTrack
{
    private ReplayFrame[] _runs;
    private int[] _lengths;
    private int _runCount;
    private ReplayFrame _last;

    public ReplayInputTrack(int runCapacity = 16384)
    {
        _runs = new ReplayFrame[Math.Max(1, runCapacity)];
        _lengths = new int[_runs.Length];
    }

    public int Runs => _runCount;

    public int FrameCount { get; private set; }

    public void Clear()
    {
        _runCount = 0;
        FrameCount = 0;
        _last = default;
    }

    /// <summary>Adds the next frame as it was read.</summary>
    public void Append(in ReplayFrame frame)
    {
        ReplayFrame run = frame;
        for (int h = 0; h < ReplayFrame.MaxHumans; h++)
        {
            ControlsFrame now = frame[h];
            ControlsFrame before = _last[h];
            now.Flags &= 63;
            if (TryStep(before.Pointer, now.Pointer, out Vector2 pointerStep))
            {
                now.Pointer = pointerStep;
                now.Flags |= ControlsFrame.PointerMoved;
            }

            if (TryStep(before.Mouse, now.Mouse, out Vector2 mouseStep))
            {
                now.Mouse = mouseStep;
                now.Flags |= ControlsFrame.MouseMoved;
            }

            run[h] = now;
        }

        _last = frame;
        AppendRun(run, 1);
    }

    /// <summary>Adds <paramref name="length"/> frames of one stored run (as the file keeps them).</summary>
    public void AppendRun(in ReplayFrame run, int length)
    {
        if (length <= 0)
        {
            return;
        }

        if (_runCount > 0 && _runs[_runCount - 1].Equals(run))
        {
            _lengths[_runCount - 1] += length;
        }
        else
        {
            if (_runCount == _runs.Length)
            {
                Array.Resize(ref _runs, _runs.Length * 2);
                Array.Resize(ref _lengths, _lengths.Length * 2);
            }

            _runs[_runCount] = run;
            _lengths[_runCount] = length;
            _runCount++;
        }

        FrameCount += length;
    }

    public ref readonly ReplayFrame Run(int index) => ref _runs[index];

    public int RunLength(int index) => _lengths[index];

    /// <summary>Reads the frames back in order, one call a frame.</summary>
    public Cursor Read() => new(this);

    // A step is kept only when adding it back lands on the very same bits.
    private static bool TryStep(Vector2 before, Vector2 now, out Vector2 step)
    {
        step = now - before;
        Vector2 back = before + step;
        return BitConverter.SingleToUInt32Bits(back.X) == BitConverter.SingleToUInt32Bits(now.X)
            && BitConverter.SingleToUInt32Bits(back.Y) == BitConverter.SingleToUInt32Bits(now.Y);
    }

    public sealed class Cursor(ReplayInputTrack track)
    {
        private int _run;
        private int _used;
        private ReplayFrame _current;

        /// <summary>Frames read so far.</summary>
        public int Frame { get; private set; }

        public bool AtEnd => Frame >= track.FrameCount;

        /// <summary>The next frame's input; past the end, the last one again.</summary>
        public ReplayFrame Next()
        {
            if (AtEnd)
            {
                return _current;
            }

            while (_used >= track._lengths[_run])
            {
                _run++;
                _used = 0;
            }

            _used++;
            Frame++;
            ref readonly ReplayFrame run = ref track._runs[_run];
            ReplayFrame next = run;
            for (int h = 0; h < ReplayFrame.MaxHumans; h++)
            {
                ControlsFrame stored = run[h];
                ControlsFrame before = _current[h];
                ControlsFrame now = stored;
                now.Flags &= 63;
                now.Pointer = stored.Has(ControlsFrame.PointerMoved) ? before.Pointer + stored.Pointer : stored.Pointer;
                now.Mouse = stored.Has(ControlsFrame.MouseMoved) ? before.Mouse + stored.Mouse : stored.Mouse;
                next[h] = now;
            }

            _current = next;
            return next;
        }
    }
}
