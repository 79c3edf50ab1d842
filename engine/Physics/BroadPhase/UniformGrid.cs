namespace Engine;

/// <summary>
/// A hashed uniform grid over the ground plane (x and z). Items are small integers; each is stored in
/// every cell its box covers, and items too big for the grid (the arena's floes) sit in one list that
/// every query runs through. Cells that hash alike share a bucket; queries filter by box, so that only
/// costs a few extra candidates. Storage grows when needed and is reused, so a rebuilt grid allocates nothing.
/// The big items are also filed by coarse cells of <see cref="CoarseFactor"/> cells a side, so a query
/// inside one coarse cell looks only at the big items filed there, still in the order they were added.
/// </summary>
internal sealed class UniformGrid
{
    private const int BucketCount = 4096;
    private const int MaxCellsPerItem = 64;
    private const int CoarseFactor = 8;
    private const int CoarseBucketCount = 256;
    private const int MaxCoarseCellsPerItem = 16;

    // Room for a busy arena's floor, vehicles and snowballs from the start, so a match on the
    // largest arena does not grow the entries in its first busy moments.
    private const int InitialEntries = 3072;

    private readonly int[] _heads = new int[BucketCount];
    private readonly List<(int Item, Bounds Bounds)> _oversized = new(16);

    // Per coarse bucket, a chain of indices into the big items, oldest first; those too big even for
    // coarse cells are in the chain every query walks.
    private readonly int[] _coarseHeads = new int[CoarseBucketCount];
    private readonly int[] _coarseTails = new int[CoarseBucketCount];
    private int[] _coarseNext = new int[256];
    private int[] _coarseBig = new int[256];
    private int _coarseCount;
    private int _everywhereHead = -1;
    private int _everywhereTail = -1;
    private int[] _nextEntry = new int[InitialEntries];
    private int[] _entryItem = new int[InitialEntries];
    private Bounds[] _entryBounds = new Bounds[InitialEntries];
    private int _entryCount;
    private int[] _seenStamp = new int[256];
    private int _stamp;

    public UniformGrid(float cellSize)
    {
        CellSize = cellSize;
        Clear();
    }

    public float CellSize { get; }

    /// <summary>How many cell entries are stored now; rebuilding when this grows keeps queries short.</summary>
    public int EntryCount => _entryCount;

    public void Clear()
    {
        Array.Fill(_heads, -1);
        Array.Fill(_coarseHeads, -1);
        _coarseCount = 0;
        _everywhereHead = -1;
        _everywhereTail = -1;
        _oversized.Clear();
        _entryCount = 0;
    }

    public void Insert(int item, Bounds bounds)
    {
        EnsureItemCapacity(item);
        CellRange(bounds, out var x0, out var z0, out var x1, out var z1);
        if (((long)(x1 - x0 + 1) * (z1 - z0 + 1)) > MaxCellsPerItem)
        {
            FileBig(_oversized.Count, x0, z0, x1, z1);
            _oversized.Add((item, bounds));
            return;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                AddEntry(Bucket(x, z), item, bounds);
            }
        }
    }

    /// <summary>Adds to <paramref name="results"/> every item, once, whose stored box overlaps <paramref name="bounds"/>.</summary>
    public void Query(Bounds bounds, List<int> results)
    {
        _stamp++;
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_seenStamp);
            _stamp = 1;
        }

        // A large arena is many floes, and every capsule move asks: hand out only those under the box.
        CellRange(bounds, out var x0, out var z0, out var x1, out var z1);
        QueryBig(bounds, x0, z0, x1, z1, results);
        if (((long)(x1 - x0 + 1) * (z1 - z0 + 1)) > BucketCount)
        {
            // A query wider than the table is cheaper as one pass over every entry.
            for (var e = 0; e < _entryCount; e++)
            {
                if (_entryBounds[e].Intersects(bounds))
                {
                    Visit(_entryItem[e], results);
                }
            }

            return;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                for (var e = _heads[Bucket(x, z)]; e >= 0; e = _nextEntry[e])
                {
                    if (_entryBounds[e].Intersects(bounds))
                    {
                        Visit(_entryItem[e], results);
                    }
                }
            }
        }
    }

    // A query inside one coarse cell meets only the big items filed there or everywhere; both chains
    // are oldest first, so walking them together hands the items out in the order of the plain list.
    private void QueryBig(Bounds bounds, int x0, int z0, int x1, int z1, List<int> results)
    {
        var cx = FloorDiv(x0);
        var cz = FloorDiv(z0);
        if (cx != FloorDiv(x1) || cz != FloorDiv(z1))
        {
            for (var i = 0; i < _oversized.Count; i++)
            {
                if (_oversized[i].Bounds.Intersects(bounds))
                {
                    Visit(_oversized[i].Item, results);
                }
            }

            return;
        }

        var local = _coarseHeads[CoarseBucket(cx, cz)];
        var everywhere = _everywhereHead;
        while (local >= 0 || everywhere >= 0)
        {
            int big;
            if (everywhere < 0 || (local >= 0 && _coarseBig[local] < _coarseBig[everywhere]))
            {
                big = _coarseBig[local];
                local = _coarseNext[local];
            }
            else
            {
                big = _coarseBig[everywhere];
                everywhere = _coarseNext[everywhere];
            }

            if (_oversized[big].Bounds.Intersects(bounds))
            {
                Visit(_oversized[big].Item, results);
            }
        }
    }

    private void FileBig(int big, int x0, int z0, int x1, int z1)
    {
        int cx0 = FloorDiv(x0), cz0 = FloorDiv(z0), cx1 = FloorDiv(x1), cz1 = FloorDiv(z1);
        if (((long)(cx1 - cx0 + 1) * (cz1 - cz0 + 1)) > MaxCoarseCellsPerItem)
        {
            var e = AddCoarseEntry(big);
            if (_everywhereTail < 0)
            {
                _everywhereHead = e;
            }
            else
            {
                _coarseNext[_everywhereTail] = e;
            }

            _everywhereTail = e;
            return;
        }

        for (var cx = cx0; cx <= cx1; cx++)
        {
            for (var cz = cz0; cz <= cz1; cz++)
            {
                var bucket = CoarseBucket(cx, cz);

                // Coarse cells that hash alike file an item once, keeping each chain in order.
                if (_coarseHeads[bucket] >= 0 && _coarseBig[_coarseTails[bucket]] == big)
                {
                    continue;
                }

                var e = AddCoarseEntry(big);
                if (_coarseHeads[bucket] < 0)
                {
                    _coarseHeads[bucket] = e;
                }
                else
                {
                    _coarseNext[_coarseTails[bucket]] = e;
                }

                _coarseTails[bucket] = e;
            }
        }
    }

    private int AddCoarseEntry(int big)
    {
        if (_coarseCount == _coarseNext.Length)
        {
            Array.Resize(ref _coarseNext, _coarseCount * 2);
            Array.Resize(ref _coarseBig, _coarseCount * 2);
        }

        var e = _coarseCount++;
        _coarseBig[e] = big;
        _coarseNext[e] = -1;
        return e;
    }

    private static int FloorDiv(int cell) => cell >= 0 ? cell / CoarseFactor : ((cell + 1) / CoarseFactor) - 1;

    private static int CoarseBucket(int x, int z) => (int)((((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & (CoarseBucketCount - 1));

    private static int Bucket(int x, int z) => (int)((((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & (BucketCount - 1));

    private void CellRange(Bounds bounds, out int x0, out int z0, out int x1, out int z1)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        x0 = CellIndex(min.X);
        z0 = CellIndex(min.Z);
        x1 = CellIndex(max.X);
        z1 = CellIndex(max.Z);
    }

    private int CellIndex(float coordinate)
    {
        var c = MathF.Floor(coordinate / CellSize);
        return c < -1E9f ? -1_000_000_000 : c > 1E9f ? 1_000_000_000 : (int)c;
    }

    private void Visit(int item, List<int> results)
    {
        if (_seenStamp[item] != _stamp)
        {
            _seenStamp[item] = _stamp;
            results.Add(item);
        }
    }

    private void AddEntry(int bucket, int item, Bounds bounds)
    {
        if (_entryCount == _nextEntry.Length)
        {
            var size = _entryCount * 2;
            Array.Resize(ref _nextEntry, size);
            Array.Resize(ref _entryItem, size);
            Array.Resize(ref _entryBounds, size);
        }

        var e = _entryCount++;
        _entryItem[e] = item;
        _entryBounds[e] = bounds;
        _nextEntry[e] = _heads[bucket];
        _heads[bucket] = e;
    }

    private void EnsureItemCapacity(int item)
    {
        if (item >= _seenStamp.Length)
        {
            Array.Resize(ref _seenStamp, Math.Max(item + 1, _seenStamp.Length * 2));
        }
    }
}
