namespace Engine;

/// <summary>
/// A list in insertion order whose items know their own slot, so taking one out is a single write
/// that leaves a hole. Holes are closed in one sweep, keeping the order; walkers skip them, and
/// items added during a walk land at the end.
/// </summary>
internal sealed class SlotList<T>
    where T : class
{
    private readonly Func<T, int> _getSlot;
    private readonly Action<T, int> _setSlot;
    private T?[] _items;
    private int _count;
    private int _holes;

    // Slots before this one hold no hole, so a sweep leaves them where they are.
    private int _firstHole = int.MaxValue;

    public SlotList(int capacity, Func<T, int> getSlot, Action<T, int> setSlot)
    {
        _items = new T?[capacity];
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    /// <summary>The number of slots, holes included.</summary>
    public int Count => _count;

    public T? this[int index] => _items[index];

    public bool Contains(T item)
    {
        // The check of the slot's content also refuses a slot left from a list since replaced.
        var slot = _getSlot(item);
        return slot >= 0 && slot < _count && ReferenceEquals(_items[slot], item);
    }

    public void Add(T item)
    {
        if (Contains(item))
        {
            return;
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
        }

        _items[_count] = item;
        _setSlot(item, _count);
        _count++;
    }

    public void Remove(T item)
    {
        if (!Contains(item))
        {
            return;
        }

        var slot = _getSlot(item);
        _items[slot] = null;
        _setSlot(item, -1);
        _holes++;
        _firstHole = Math.Min(_firstHole, slot);
    }

    /// <summary>Appends the items to <paramref name="into"/> in order, holes left out.</summary>
    public void CopyTo(List<T> into)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_items[i] is { } item)
            {
                into.Add(item);
            }
        }
    }

    /// <summary>Closes every hole.</summary>
    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var w = _firstHole;
        for (var r = _firstHole; r < _count; r++)
        {
            var item = _items[r];
            if (item is null)
            {
                continue;
            }

            _items[w] = item;
            _setSlot(item, w);
            w++;
        }

        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
        _firstHole = int.MaxValue;
    }

    /// <summary>Closes the holes once they make up a quarter of the list, so each removal pays a bounded share of a sweep.</summary>
    public void CompactIfSparse()
    {
        if (_holes * 4 >= _count)
        {
            Compact();
        }
    }

    /// <summary>
    /// Closes the holes once they make up a quarter of the list, or once less than a quarter of the
    /// array is left free, so the items added before the next sweep still find room without growing it.
    /// </summary>
    public void CompactIfSparseOrFull()
    {
        if (_holes > 0 && (_holes * 4 >= _count || (_items.Length - _count) * 4 < _items.Length))
        {
            Compact();
        }
    }

    public void Clear()
    {
        for (var i = 0; i < _count; i++)
        {
            if (_items[i] is { } item)
            {
                _setSlot(item, -1);
            }
        }

        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
        _firstHole = int.MaxValue;
    }
}
