using Engine;

namespace Framework.Utils;

/// <summary>
/// Hands out 0..length-1 in shuffled order, every value once per run of <c>length</c> reads. The
/// value handed out last is refused as the first pick of the next shuffle, but only until the
/// first redraw of that shuffle.
/// </summary>
public class UniqueRandomSequence
{
    public static Dictionary<string, UniqueRandomSequence> staticDict;

    public List<int> sequence;
    public int length;
    public int previousLastRandom;

    static UniqueRandomSequence()
    {
        staticDict = [];
        FrameworkStatics.Register(ResetStatics);
    }

    public UniqueRandomSequence(int length)
    {
        sequence = [];
        previousLastRandom = -1;
        this.length = length;
        Generate();
    }

    /// <summary>Starts over as a new sequence of the same length would, drawing the same random numbers.</summary>
    public void Restart()
    {
        previousLastRandom = -1;
        Generate();
    }

    public int nextValue
    {
        get
        {
            if (sequence.Count == 0)
            {
                throw new InvalidOperationException(
                    $"A UniqueRandomSequence of length {length} has no values to hand out.");
            }

            var value = sequence[0];
            sequence.RemoveAt(0);
            if (sequence.Count == 0)
            {
                previousLastRandom = value;
                Generate();
            }

            return value;
        }
    }

    /// <summary>One shared sequence per key; the length of later calls with the same key is ignored.</summary>
    public static int GetRandomForKey(string key, int length)
    {
        if (!staticDict.TryGetValue(key, out var shared))
        {
            shared = new UniqueRandomSequence(length);
            staticDict.Add(key, shared);
        }

        return shared.nextValue;
    }

    /// <summary>Forgets every keyed sequence; for a fresh start in tests.</summary>
    public static void ResetStatics() => staticDict.Clear();

    private void Generate()
    {
        sequence.Clear();
        if (length <= 0)
        {
            return;
        }

        var a = EngineRandom.Range(0, length);
        for (var place = 0; place < length; place++)
        {
            while (sequence.Contains(a) || a == previousLastRandom)
            {
                a = EngineRandom.Range(0, length);
                previousLastRandom = -1;
            }

            sequence.Add(a);
        }
    }
}
