/// <summary>How the screens name a vehicle of the match: "YOU" for the one human, its name otherwise.</summary>
public static class MatchNames
{
    public const string You = "YOU";

    public static string For(MatchVehicle vehicle) =>
        vehicle.IsHuman ? (vehicle.Seat == 0 && !SharedScreen(vehicle) ? You : vehicle.ReportName.ToUpperInvariant()) : vehicle.Name;

    // With several humans on one screen (versus) nobody is "YOU": each goes by their name.
    private static bool SharedScreen(MatchVehicle vehicle) => vehicle.Vehicle.Match is { Setup.Humans.Count: > 1 };
}
