/// <summary>
/// How the screens name a vehicle of the match: "YOU" for the one human, a human's name in capitals
/// when several share the screen (versus: nobody is "YOU" there), a rival's name as it is.
/// </summary>
public static class MatchNames
{
    public const string You = "YOU";

    // Made once per name, so a name shown every frame or in a late knock-out makes no string.
    private static readonly Dictionary<string, string> Capitals = [];

    public static string For(MatchVehicle vehicle) => vehicle switch
    {
        { IsHuman: false } => vehicle.Name,
        { Seat: 0 } when !SharedScreen(vehicle) => You,
        _ => Capital(vehicle.ReportName),
    };

    // With several humans on one screen (versus) nobody is "YOU": each goes by their name.
    private static bool SharedScreen(MatchVehicle vehicle) => vehicle.Vehicle.Match is { Setup.Humans.Count: > 1 };

    private static string Capital(string name)
    {
        if (!Capitals.TryGetValue(name, out string? capital))
        {
            capital = name.ToUpperInvariant();
            Capitals.Add(name, capital);
        }

        return capital;
    }
}
