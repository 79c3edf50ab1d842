/// <summary>What the vehicles tell their match, turned into entries, records and events.</summary>
public sealed partial class Match
{
    /// <summary>A vehicle came onto the ice; a human one takes the next seat.</summary>
    internal MatchVehicle Join(SnowVehicle vehicle, bool human)
    {
        // Humans are seated 0, 1, 2 in joining order and rivals all get -1, so a listener can pick
        // out the first human by seat 0.
        int seat = human ? _humansJoined++ : -1;
        string name = human ? SeatAt(seat).Name : vehicle.DisplayName;
        MatchVehicle entry;
        if (_spareEntries.Count > 0)
        {
            entry = _spareEntries[^1];
            _spareEntries.RemoveAt(_spareEntries.Count - 1);
            // The roster count is read before the entry is added, so the number passed equals the
            // entry's position in the roster.
            entry.Reset(_roster.Count, vehicle, name, seat, Clock);
        }
        else
        {
            entry = new MatchVehicle(_roster.Count, vehicle, name, seat, Clock);
        }

        _roster.Add(entry);
        var joined = new VehicleJoined(entry, entry.JoinedAt);
        for (int i = 0; i < _listeners.Count; i++)
        {
            _listeners[i].OnJoined(in joined);
        }

        return entry;
    }

    /// <summary>The seat a human vehicle got; a seat past the set-up's is nameless.</summary>
    public HumanSeat SeatAt(int seat) =>
        seat >= 0 && seat < _setup.Humans.Count ? _setup.Humans[seat] : NamelessSeat;

    private static readonly HumanSeat NamelessSeat = new(string.Empty, 0, HumanSeat.KeepColor);

    /// <summary>
    /// Only the flag changes: the entry stays in the roster, and the win rule in MatchResult reads
    /// HasLeft for rivals, not IsOut.
    /// </summary>
    internal static void Left(MatchVehicle entry) => entry.HasLeft = true;

    internal void TellHit(MatchVehicle victim, SnowVehicle? attacker, HitKind kind)
    {
        // Stored before anyone is told, because TellKnockedOut later reads the kind of the last
        // hit to choose between Smashed and Pushed.
        victim.LastHitKind = kind;
        victim.HitsTaken++;
        var hit = new VehicleHit(victim, EntryOf(attacker), kind, Clock);
        for (int i = 0; i < _listeners.Count; i++)
        {
            _listeners[i].OnHit(in hit);
        }
    }

    internal void TellFroze(MatchVehicle vehicle)
    {
        var froze = new VehicleFroze(vehicle, Clock);
        for (int i = 0; i < _listeners.Count; i++)
        {
            _listeners[i].OnFroze(in froze);
        }
    }

    internal void TellThrown(MatchVehicle thrower)
    {
        var thrown = new SnowballThrown(thrower, Clock);
        for (int i = 0; i < _listeners.Count; i++)
        {
            _listeners[i].OnThrown(in thrown);
        }
    }

    /// <summary>
    /// A vehicle went into the water, after its credit (if any) was paid. <paramref name="by"/> is its
    /// last attacker within the credit window, credited or not.
    /// </summary>
    internal void TellKnockedOut(MatchVehicle victim, SnowVehicle? by, int credit)
    {
        float at = Clock;
        MatchVehicle? attacker = EntryOf(by);
        // Without an attacker the stored hit kind is ignored, so an old body hit still ends as
        // FellIn.
        KnockOutKind how = attacker is null ? KnockOutKind.FellIn : victim.LastHitKind == HitKind.Body ? KnockOutKind.Smashed : KnockOutKind.Pushed;
        victim.IsOut = true;
        victim.OutAt = at;
        victim.OutBy = attacker;
        victim.OutHow = how;
        victim.LifeStreak = 0;
        victim.Chain = 0;
        if (victim.IsHuman)
        {
            _humansOut++;
        }

        StreakKind? streak = null;
        if (attacker is not null)
        {
            // The total is copied from the vehicle, so the credit must be paid before this call;
            // KnockOuts rises by one whatever the credit.
            attacker.Kills = attacker.Vehicle.kills;
            attacker.KnockOuts++;
            attacker.LifeStreak++;
            attacker.BestStreak = Math.Max(attacker.BestStreak, attacker.LifeStreak);
            // The gap runs from the previous knock-out, not the first: three, each within the
            // window of the one before, give chains 1, 2, 3, and a longer gap restarts at 1.
            // LastKnockOutAt must be updated afterwards, or the gap would be zero.
            attacker.Chain = at - attacker.LastKnockOutAt <= StreakRules.DoubleWindowSeconds ? attacker.Chain + 1 : 1;
            attacker.LastKnockOutAt = at;
            streak = StreakRules.Call(attacker.LifeStreak, attacker.Chain);
            attacker.MadeDouble |= attacker.Chain >= 2;
        }

        _knockOuts.Add(new KnockOutRecord(attacker?.ReportName ?? string.Empty, victim.ReportName, how, credit, at));
        var knockedOut = new VehicleKnockedOut(victim, attacker, how, credit, at);
        for (int i = 0; i < _listeners.Count; i++)
        {
            _listeners[i].OnKnockedOut(in knockedOut);
        }

        // Told after the knock-out itself, so listeners hear the cause first. A streak is set only
        // when there is an attacker, hence the null-forgiving reads.
        if (streak is { } kind)
        {
            var called = new StreakCalled(attacker!, kind, attacker!.LifeStreak, at);
            for (int i = 0; i < _listeners.Count; i++)
            {
                _listeners[i].OnStreak(in called);
            }
        }

        // With two humans the first out gives 1 >= 2 and play goes on; the second gives 2 >= 2 and
        // schedules the end. Testing the victim keeps later rival knock-outs from scheduling it
        // again.
        if (victim.IsHuman && _humansOut >= _humansJoined && IsRunning)
        {
            _setup.Driver.EndIn(EndDelaySeconds);
        }
    }
}
