using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Contacts of one kind from one physics step to the next. Each step's pairs are sorted and merged
/// with the last step's, so every pair gets exactly one of begin, stay or end per step, in creation
/// order, on every component of both objects. A pair whose collider was switched off, deactivated or
/// destroyed ends: the end goes to the side that is still live, and nothing more to the other.
/// Trigger contacts pass the other collider; solid ones pass a <see cref="Collision"/>, reused while
/// the contact lasts.
/// </summary>
internal sealed class ContactTracker
{
    private readonly ContactMessages _messages;
    private readonly bool _solid;
    private readonly List<long> _keys = new(64);
    private readonly Stack<Collision> _spareCollisions = new(16);
    private List<ContactPair> _previous = new(64);
    private List<ContactPair> _current = new(64);

    public ContactTracker(ContactMessages messages, bool solid)
    {
        _messages = messages;
        _solid = solid;
    }

    public int Count => _previous.Count;

    public void BeginStep() => _current.Clear();

    public void Add(Collider a, Collider b) => _current.Add(new ContactPair(a, b));

    /// <summary>A solid contact: <paramref name="normal"/> points from <paramref name="b"/> toward <paramref name="a"/>.</summary>
    public void Add(Collider a, Collider b, Vector3 point, Vector3 normal, float depth, Vector3 relativeVelocity)
    {
        var pair = new ContactPair(a, b) { Point = point, Depth = depth };
        var flipped = !ReferenceEquals(pair.First, a);
        pair.Normal = flipped ? -normal : normal;
        pair.RelativeVelocity = flipped ? -relativeVelocity : relativeVelocity;
        _current.Add(pair);
    }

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
                End(previous[i]);
                i++;
            }
            else if (i >= previous.Count || current[j].Key < previous[i].Key)
            {
                Deliver(current, j, _messages.Enter, default, continuing: false);
                j++;
            }
            else
            {
                Deliver(current, j, _messages.Stay, previous[i], continuing: true);
                i++;
                j++;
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

    private void SortByKey(List<ContactPair> pairs)
    {
        // Sorting keys alongside needs no comparer object, which would cost an allocation per sort.
        var keys = _keys;
        keys.Clear();
        for (var i = 0; i < pairs.Count; i++)
        {
            keys.Add(pairs[i].Key);
        }

        CollectionsMarshal.AsSpan(keys).Sort(CollectionsMarshal.AsSpan(pairs));
    }

    private void Deliver(List<ContactPair> pairs, int index, Notification message, ContactPair before, bool continuing)
    {
        var pair = pairs[index];
        if (!pair.First.IsLive || !pair.Second.IsLive)
        {
            // A side went away during this step's messages: a contact that had begun ends now.
            if (continuing)
            {
                End(before);
            }

            pairs[index] = default;
            return;
        }

        if (_solid)
        {
            pair.ForFirst = before.ForFirst ?? Rent();
            pair.ForSecond = before.ForSecond ?? Rent();
            pair.ForFirst.Set(pair.First, pair.Second, pair.Point, pair.Normal, -pair.Depth, pair.RelativeVelocity);
            pair.ForSecond.Set(pair.Second, pair.First, pair.Point, -pair.Normal, -pair.Depth, -pair.RelativeVelocity);
            pairs[index] = pair;
        }

        Messages.Raise(pair.First.GameObject, message, _solid ? pair.ForFirst : pair.Second);

        // The other side hears of it even if the first one's handler just switched its collider off.
        if (pair.Second.IsLive)
        {
            Messages.Raise(pair.Second.GameObject, message, _solid ? pair.ForSecond : pair.First);
        }
    }

    private void End(ContactPair pair)
    {
        if (pair.First.IsLive)
        {
            Messages.Raise(pair.First.GameObject, _messages.Exit, _solid ? pair.ForFirst : pair.Second);
        }

        if (pair.Second.IsLive)
        {
            Messages.Raise(pair.Second.GameObject, _messages.Exit, _solid ? pair.ForSecond : pair.First);
        }

        Release(pair);
    }

    private Collision Rent() => _spareCollisions.Count > 0 ? _spareCollisions.Pop() : new Collision();

    private void Release(ContactPair pair)
    {
        if (pair.ForFirst is not null)
        {
            _spareCollisions.Push(pair.ForFirst);
        }

        if (pair.ForSecond is not null)
        {
            _spareCollisions.Push(pair.ForSecond);
        }
    }
}
