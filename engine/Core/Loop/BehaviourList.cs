/*
 * Keeps behaviours in a packed array and stores each one's index on the behaviour itself, through
 * the two delegates, so adding and removing need no search. A slot of -1 means not listed. Remove
 * only blanks an entry, which keeps indices steady during a pass; Compact closes the gaps and must
 * wait until the pass is over.
 */
namespace Engine;

/// <summary>
/// The behaviours that receive one per-frame handler. Removals during a pass leave a hole that is
/// closed after the pass; additions land at the end and are first called in the next pass.
/// </summary>
internal sealed class BehaviourList
{
    private readonly Func<Behaviour, int> _getSlot;
    private readonly Action<Behaviour, int> _setSlot;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private bool _hasHoles;

    public BehaviourList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    /// <summary>
    /// Counts holes too, so the indexer can return null below this bound.
    /// </summary>
    public int Count => _count;

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour b)
    {
        if (_getSlot(b) >= 0)
        {
            return;
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
        }

        _items[_count] = b;
        _setSlot(b, _count);
        _count++;
    }

    public void Remove(Behaviour b)
    {
        var slot = _getSlot(b);
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        _setSlot(b, -1);
        _hasHoles = true;
    }

    /// <summary>
    /// Keeps the order and rewrites the slots: [A, null, C] becomes [A, C], with C moving from slot
    /// 2 to 1.
    /// </summary>
    public void Compact()
    {
        if (!_hasHoles)
        {
            return;
        }

        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b is null)
            {
                continue;
            }

            _items[w] = b;
            _setSlot(b, w);
            w++;
        }

        Array.Clear(_items, w, _count - w);
        _count = w;
        _hasHoles = false;
    }

    /// <summary>
    /// Slots must go back to -1, or a later Add would take these behaviours as already listed.
    /// </summary>
    public void Clear()
    {
        for (var i = 0; i < _count; i++)
        {
            if (_items[i] is { } b)
            {
                _setSlot(b, -1);
            }
        }

        Array.Clear(_items, 0, _count);
        _count = 0;
        _hasHoles = false;
    }
}
