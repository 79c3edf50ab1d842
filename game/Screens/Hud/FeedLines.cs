/// <summary>
/// The feed's lines ("Hailbite knocked out YOU", "Rimefang fell in"), made once for each pair of
/// names and kept, so knock-outs late in a match make no new strings.
/// </summary>
public static class FeedLines
{
    private static readonly Dictionary<(string By, string Victim), string> KnockedOut = [];
    private static readonly Dictionary<string, string> FellIn = [];

    public static string For(in VehicleKnockedOut e)
    {
        string victim = MatchNames.For(e.Victim);
        if (e.By is null)
        {
            if (!FellIn.TryGetValue(victim, out string? fell))
            {
                fell = victim + " fell in";
                FellIn.Add(victim, fell);
            }

            return fell;
        }

        string by = MatchNames.For(e.By);
        if (!KnockedOut.TryGetValue((by, victim), out string? line))
        {
            line = by + " knocked out " + victim;
            KnockedOut.Add((by, victim), line);
        }

        return line;
    }
}
