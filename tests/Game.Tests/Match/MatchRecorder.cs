/// <summary>A listener that writes every event down as a line, in the order the match told them.</summary>
internal sealed class MatchRecorder : IMatchListener
{
    public List<string> Lines { get; } = [];

    public List<VehicleKnockedOut> KnockOuts { get; } = [];

    /// <summary>
    /// Being a list, it shows a match that ended twice, which the tests rule out with
    /// Assert.Single.
    /// </summary>
    public List<MatchEnded> Ends { get; } = [];

    /// <summary>
    /// Counts humans and rivals alike, but only those that join after the recorder starts
    /// listening.
    /// </summary>
    public int Joins { get; private set; }

    public void OnJoined(in VehicleJoined e)
    {
        Joins++;
        Lines.Add($"joined {Who(e.Vehicle)}");
    }

    public void OnHit(in VehicleHit e) => Lines.Add($"hit {Who(e.Victim)} by {Who(e.Attacker)} {e.Kind}");

    public void OnFroze(in VehicleFroze e) => Lines.Add($"froze {Who(e.Vehicle)}");

    public void OnKnockedOut(in VehicleKnockedOut e)
    {
        KnockOuts.Add(e);
        // A fall with no attacker reads "out rival3 by nobody FellIn +0".
        Lines.Add($"out {Who(e.Victim)} by {Who(e.By)} {e.How} +{e.Credit}");
    }

    public void OnStreak(in StreakCalled e) => Lines.Add($"streak {Who(e.Vehicle)} {e.Kind} {e.Count}");

    public void OnEnded(in MatchEnded e)
    {
        Ends.Add(e);
        Lines.Add($"ended {e.Reason} first {Who(e.Standing.Leader)}");
    }

    /// <summary>
    /// The human arm comes before the index is used, so every human reads the same and only rivals
    /// carry a number.
    /// </summary>
    private static string Who(MatchVehicle? vehicle) => vehicle switch
    {
        null => "nobody",
        { IsHuman: true } => "human",
        _ => "rival" + vehicle.Index,
    };
}
