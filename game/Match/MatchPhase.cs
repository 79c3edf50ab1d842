/// <summary>Where a match is: vehicles may join while it waits (the showroom, the countdown), it runs, then it is over.</summary>
public enum MatchPhase
{
    Waiting,
    Running,
    Ended,
}
