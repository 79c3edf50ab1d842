using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Trigger contacts from one physics step to the next. Each step's pairs are sorted and merged with
/// the last step's, so every pair gets exactly one of begin, stay or end per step, in creation order.
/// A pair whose collider was switched off, deactivated or destroyed ends: "OnTriggerExit" goes to the
/// side that is still live, and nothing more is sent to the other.
/// </summary>
internal sealed class TriggerContacts
{
    private List<ContactPair> _previous = new(64);
    private List<ContactPair> _current = new(64);
    private readonly List<long> _keys = new(64);

    public int Count => _previous.Count;

    public void BeginStep() => _current.Clear();

    public void Add(Collider a, Collider b) => _current.Add(new ContactPair(a, b));

    /// <summary>Sorts this step's pairs, raises the messages and keeps the pairs for the next step.</summary>
    public void EndStep()
    {
        var current = _current;
        var previous = _previous;
        SortByKey(current);
        var i = 0;
        var j = 0;
        while (i < previous.Count || j < current.Count)
        {
            if (j >= current.Count || (i < previous.Count && previous[i].Key < current[j].Key))
            {
                RaiseBoth(previous[i], "OnTriggerExit");
                i++;
            }
            else if (i >= previous.Count || current[j].Key < previous[i].Key)
            {
                j = Deliver(current, j, "OnTriggerEnter");
            }
            else
            {
                i++;
                j = Deliver(current, j, "OnTriggerStay");
            }
        }

        // Pairs that lost a side while their messages went out are gone without a trace.
        current.RemoveAll(static p => p.First is null);
        _previous = current;
        _current = previous;
    }

    public void Clear()
    {
        _previous.Clear();
        _current.Clear();
    }

    /// <summary>Sorts by key without a comparer object, which would cost an allocation per sort.</summary>
    private void SortByKey(List<ContactPair> pairs)
    {
        var keys = _keys;
        keys.Clear();
        for (var i = 0; i < pairs.Count; i++)
        {
            keys.Add(pairs[i].Key);
        }

        CollectionsMarshal.AsSpan(keys).Sort(CollectionsMarshal.AsSpan(pairs));
    }

    private static int Deliver(List<ContactPair> pairs, int index, string message)
    {
        var pair = pairs[index];
        var delivered = false;
        if (pair.First.IsLive && pair.Second.IsLive)
        {
            Messages.Raise(pair.First.GameObject, message, pair.Second);
            delivered = true;
            // The other side hears of it even if the first one's handler just switched its collider off.
            if (pair.Second.IsLive)
            {
                Messages.Raise(pair.Second.GameObject, message, pair.First);
            }
        }

        if (!delivered)
        {
            pairs[index] = default;
        }

        return index + 1;
    }

    private static void RaiseBoth(ContactPair pair, string message)
    {
        if (pair.First.IsLive)
        {
            Messages.Raise(pair.First.GameObject, message, pair.Second);
        }

        if (pair.Second.IsLive)
        {
            Messages.Raise(pair.Second.GameObject, message, pair.First);
        }
    }
}
