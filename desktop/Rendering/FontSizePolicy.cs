namespace Desktop.Rendering;

/// <summary>
/// Which atlas a pixel size of text is drawn from, so a bounded set of atlases serves every size.
/// A size that stays on screen (asked for in <see cref="SteadyFrames"/> frames running) gets an
/// atlas of its own and is drawn 1:1; sizes that pass by, as in animated text, are drawn scaled
/// down from the nearest ladder size above them (up from the top one). Own atlases are kept for at most
/// <see cref="MaxOwnSizes"/> sizes; the one unused longest makes room once it has rested a while.
/// </summary>
internal sealed class FontSizePolicy
{
    public const int SteadyFrames = 12;
    public const int MaxOwnSizes = 12;
    public const int MinSize = 4;
    public const int MaxSize = 512;

    /// <summary>Frames an own atlas must go unused before another size may take its place.</summary>
    public const int RestFrames = 120;

    // Each step is at most a quarter larger than the one below, so passing text shrinks by 20 % at most.
    // Passing text larger than the top step (a pop of big digits) is drawn scaled up from it: a
    // ladder atlas at those sizes would hold tens of megabytes for a few frames of motion.
    private static readonly int[] Ladder = [8, 10, 12, 14, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192];

    private readonly SizeUse[] _uses = new SizeUse[MaxSize + 1];
    private readonly List<int> _own = new(MaxOwnSizes);

    /// <summary>Sizes drawn from an atlas of their own now.</summary>
    public IReadOnlyList<int> OwnSizes => _own;

    public static int Clamp(float pixelSize) => Math.Clamp((int)MathF.Round(pixelSize), MinSize, MaxSize);

    /// <summary>The most atlases the policy may have in use at once: every ladder size and every own size.</summary>
    public static int MostSizes => Ladder.Length + MaxOwnSizes;

    /// <summary>The smallest ladder size at or above <paramref name="size"/>, or the top step for larger sizes.</summary>
    public static int LadderSize(int size)
    {
        foreach (var step in Ladder)
        {
            if (step >= size)
            {
                return step;
            }
        }

        return Ladder[^1];
    }

    /// <summary>
    /// The atlas size to draw <paramref name="size"/> with in frame <paramref name="frame"/>, and
    /// whether a new own atlas was granted (<paramref name="evicted"/> is the size it replaced, or 0).
    /// </summary>
    public int Choose(int size, long frame, out int evicted)
    {
        evicted = 0;
        size = Math.Clamp(size, MinSize, MaxSize);
        ref var use = ref _uses[size];
        if (!use.Seen)
        {
            use = new SizeUse { FirstFrame = frame, LastFrame = frame, Seen = true };
        }
        else if (use.LastFrame < frame - 1)
        {
            // A gap: the size left the screen and came back, so its steady run starts again.
            use.FirstFrame = frame;
        }

        use.LastFrame = frame;
        if (_own.Contains(size))
        {
            return size;
        }

        if (LadderSize(size) == size || frame - use.FirstFrame + 1 < SteadyFrames)
        {
            return LadderSize(size);
        }

        if (_own.Count >= MaxOwnSizes)
        {
            var stalest = -1;
            for (var i = 0; i < _own.Count; i++)
            {
                if (stalest < 0 || _uses[_own[i]].LastFrame < _uses[_own[stalest]].LastFrame)
                {
                    stalest = i;
                }
            }

            if (frame - _uses[_own[stalest]].LastFrame < RestFrames)
            {
                return LadderSize(size);
            }

            evicted = _own[stalest];
            _own.RemoveAt(stalest);
        }

        _own.Add(size);
        return size;
    }

    private struct SizeUse
    {
        public long FirstFrame;
        public long LastFrame;
        public bool Seen;
    }
}
