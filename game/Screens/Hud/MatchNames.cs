/// <summary>How the screens name a vehicle of the match: "YOU" for the first human, its name otherwise.</summary>
public static class MatchNames
{
    public const string You = "YOU";

    // A nameless second, third ... human: made once, so a name shown every frame makes no string.
    private static readonly string[] Players = [You, "PLAYER 2", "PLAYER 3", "PLAYER 4", "PLAYER 5", "PLAYER 6", "PLAYER 7", "PLAYER 8"];

    public static string For(MatchVehicle vehicle) => vehicle switch
    {
        { IsHuman: false } => vehicle.Name,
        { Seat: 0 } => You,
        { Name.Length: > 0 } => vehicle.Name,
        _ => vehicle.Seat < Players.Length ? Players[vehicle.Seat] : vehicle.ReportName,
    };
}
