/// <summary>How the screens name a vehicle of the match: "YOU" for the first human, its name otherwise.</summary>
public static class MatchNames
{
    public const string You = "YOU";

    public static string For(MatchVehicle vehicle) =>
        vehicle.IsHuman ? (vehicle.Seat == 0 ? You : vehicle.ReportName.ToUpperInvariant()) : vehicle.Name;
}
