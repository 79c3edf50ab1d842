/// <summary>
/// The vehicles of a match in place order: those still on the ice first, by kills; then those out,
/// the one out last first (it outlasted the others; of those out in the same frame a human first),
/// then by kills; the one that joined first breaks a tie. Worked out again on each
/// <see cref="Refresh"/> into the same list, so a standing held on screen every frame makes no garbage.
/// </summary>
public sealed class MatchStanding
{
    private readonly List<MatchVehicle> _places;

    internal MatchStanding(int capacity) => _places = new List<MatchVehicle>(capacity);

    /// <summary>Walk by index: a foreach over the interface boxes its enumerator.</summary>
    public IReadOnlyList<MatchVehicle> Places => _places;

    public int Count => _places.Count;

    public MatchVehicle this[int place] => _places[place];

    /// <summary>The vehicle in first place, or null while nobody has joined.</summary>
    public MatchVehicle? Leader => _places.Count > 0 ? _places[0] : null;

    /// <summary>Whether <paramref name="a"/> is placed above <paramref name="b"/>.</summary>
    public static bool Above(MatchVehicle a, MatchVehicle b)
    {
        if (a.IsOut != b.IsOut)
        {
            return !a.IsOut;
        }

        if (a.IsOut && a.OutAt != b.OutAt)
        {
            return a.OutAt > b.OutAt;
        }

        if (a.IsOut && a.IsHuman != b.IsHuman)
        {
            // Gone in the same frame: the player saw the rival go with it and the HUD's count
            // dropped with both, so the rival does not place above it.
            return a.IsHuman;
        }

        if (a.Kills != b.Kills)
        {
            return a.Kills > b.Kills;
        }

        return a.Index < b.Index;
    }

    internal void Refresh(List<MatchVehicle> roster)
    {
        _places.Clear();
        for (int i = 0; i < roster.Count; i++)
        {
            MatchVehicle entry = roster[i];
            int at = _places.Count;
            _places.Add(entry);
            while (at > 0 && Above(entry, _places[at - 1]))
            {
                _places[at] = _places[at - 1];
                at--;
            }

            _places[at] = entry;
        }

        for (int i = 0; i < _places.Count; i++)
        {
            _places[i].Place = i + 1;
        }
    }
}
