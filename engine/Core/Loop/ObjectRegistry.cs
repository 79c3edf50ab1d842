namespace Engine;

/// <summary>
/// The live scene objects in creation order. Each object keeps its slot, so taking one out is a
/// single write; the holes are closed in one sweep once they make up a quarter of the list.
/// Walkers skip the empty slots.
/// </summary>
internal sealed class ObjectRegistry
{
    private GameObject?[] _items = new GameObject?[1024];
    private int _count;
    private int _holes;

    /// <summary>The number of slots, empty ones included.</summary>
    public int Count => _count;

    public GameObject? this[int index] => _items[index];

    public void Add(GameObject go)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
        }

        _items[_count] = go;
        go.RegistrySlot = _count;
        _count++;
    }

    public void Remove(GameObject go)
    {
        // The slot check also ignores an object that belonged to a world since reset.
        var slot = go.RegistrySlot;
        if (slot < 0 || slot >= _count || !ReferenceEquals(_items[slot], go))
        {
            return;
        }

        _items[slot] = null;
        go.RegistrySlot = -1;
        _holes++;
    }

    /// <summary>Closes the holes when there are enough of them to pay for the sweep; the order stays.</summary>
    public void CompactIfSparse()
    {
        if (_holes == 0 || _holes * 4 < _count)
        {
            return;
        }

        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            var go = _items[r];
            if (go is null)
            {
                continue;
            }

            _items[w] = go;
            go.RegistrySlot = w;
            w++;
        }

        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }

    public void Clear()
    {
        for (var i = 0; i < _count; i++)
        {
            if (_items[i] is { } go)
            {
                go.RegistrySlot = -1;
            }
        }

        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
    }
}
