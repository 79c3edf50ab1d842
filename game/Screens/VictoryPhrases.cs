/// <summary>Picks the next victory phrase so it never repeats the one shown last.</summary>
public static class VictoryPhrases
{
    /// <summary>
    /// A phrase index from 0 to <paramref name="count"/> - 1 other than <paramref name="last"/>,
    /// drawn with <paramref name="range"/> (bottom inclusive, top excluded). With a single phrase
    /// there is nothing else to pick, so it is shown again rather than drawing forever.
    /// </summary>
    public static int Choose(int count, int last, Func<int, int, int> range)
    {
        if (count <= 1)
        {
            return 0;
        }

        int next;
        do
        {
            next = range(0, count);
        }
        while (next == last);
        return next;
    }
}
