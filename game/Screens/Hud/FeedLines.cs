/// <summary>
/// The feed's words after the name that leads a line ("Hailbite" + "knocked out Polartail", "Rimefang"
/// + "fell in"). The part that names the victim is made once per name, when the vehicle joins, so a
/// knock-out in the middle of a match makes no string.
/// </summary>
public static class FeedLines
{
    public const string FellIn = "fell in";
    public const string KnockedOut = "knocked out ";

    private static readonly Dictionary<string, string> KnockedOutNames = [];

    /// <summary>Makes the victim part for <paramref name="vehicle"/> ahead of its knock-out.</summary>
    public static void Prepare(MatchVehicle vehicle) => Rest(MatchNames.For(vehicle));

    /// <summary>The name that leads the line: the one who knocked the victim out, or the victim that fell in.</summary>
    public static string Lead(in VehicleKnockedOut e) => MatchNames.For(e.By ?? e.Victim);

    /// <summary>The rest of the line.</summary>
    public static string Rest(in VehicleKnockedOut e) => e.By is null ? FellIn : Rest(MatchNames.For(e.Victim));

    private static string Rest(string victim)
    {
        if (!KnockedOutNames.TryGetValue(victim, out string? rest))
        {
            rest = KnockedOut + victim;
            KnockedOutNames.Add(victim, rest);
        }

        return rest;
    }
}
