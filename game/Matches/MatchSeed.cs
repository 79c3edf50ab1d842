/// <summary>
/// Each match of a headless run draws from a random stream of its own, made from the run's seed
/// and the match's number, so a match plays out the same in whichever process plays it.
/// </summary>
internal static class MatchSeed
{
    public static int For(int runSeed, int match)
    {
        // One splitmix round over both numbers: neighbouring seeds and matches get unrelated streams.
        ulong x = ((ulong)(uint)runSeed << 32) | (uint)match;
        x += 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        x ^= x >> 31;
        return unchecked((int)(uint)x);
    }
}
