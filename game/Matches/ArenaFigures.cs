/// <summary>
/// A designer's figures for one arena (or all of them): how often the scripted player wins, with
/// the 95 % interval of that rate, how long matches last in game seconds, the player's kills per
/// match and how many matches hit the time limit.
/// </summary>
public sealed record ArenaFigures(
    string Arena,
    int Matches,
    int Wins,
    double WinRate,
    double WinRateLow,
    double WinRateHigh,
    double MeanSeconds,
    double P90Seconds,
    double KillsPerMatch,
    int TimeOuts);
