/// <summary>Who sits where, in which colour and under which name.</summary>
public class JoinRosterTests
{
    /// <summary>
    /// Five names for at most four seats, so a seat stepping through the list can find one that
    /// nobody else holds.
    /// </summary>
    private static readonly string[] Names = ["Frostbite", "Hailbite", "Rimefang", "Polartail", "Sleetwing"];

    /// <summary>
    /// Every seat gets fresh settings, and the fixed seed makes each roster's choices repeat from
    /// run to run.
    /// </summary>
    private static JoinRoster NewRoster() => new(Names, _ => new SeatSettings(), seed: 3);

    [Fact]
    public void Devices_take_the_lowest_free_seat_once_each_and_at_most_four()
    {
        var roster = NewRoster();
        Assert.Equal(1, roster.Join(SeatDevice.Gamepad(1))!.Number);
        Assert.Equal(2, roster.Join(SeatDevice.KeysLeft)!.Number);
        // A device that already sits gets null instead of a second seat. Likewise it can leave
        // only once, and the second Leave returns false.
        Assert.Null(roster.Join(SeatDevice.Gamepad(1)));
        Assert.True(roster.Leave(SeatDevice.Gamepad(1)));
        Assert.False(roster.Leave(SeatDevice.Gamepad(1)));

        // The pad's leaving freed seat 1, so the mouse takes it while the left keys stay on 2. The
        // next device therefore gets 3.
        Assert.Equal(1, roster.Join(SeatDevice.Mouse)!.Number);
        Assert.Equal(3, roster.Join(SeatDevice.KeysRight)!.Number);
        Assert.Equal(4, roster.Join(SeatDevice.Gamepad(0))!.Number);
        Assert.True(roster.IsFull);
        Assert.Null(roster.Join(SeatDevice.Gamepad(3)));
        // The list runs by seat number and not by time of joining: the left keys sat down before
        // the mouse but come second.
        Assert.Equal([1, 2, 3, 4], roster.Seats.Select(s => s.Number));
    }

    [Fact]
    public void Seats_never_share_a_colour_or_a_listed_name()
    {
        var roster = NewRoster();
        var a = roster.Join(SeatDevice.KeysLeft)!;
        var b = roster.Join(SeatDevice.KeysRight)!;
        var c = roster.Join(SeatDevice.Mouse)!;
        // Colours are stepped in opposite directions so that the seats run into each other's
        // choices and must skip them. Ten steps are also more than the five names, so the name
        // list has to wrap round.
        for (var i = 0; i < 10; i++)
        {
            roster.StepColour(a, 1);
            roster.StepColour(b, -1);
            roster.StepName(a, 1);
            roster.StepName(c, -1);
            var seats = roster.Seats;
            Assert.Equal(seats.Count, seats.Select(s => s.ColourIndex).Distinct().Count());
            Assert.Equal(seats.Count, seats.Select(s => s.Name).Distinct().Count());
            Assert.All(seats, s => Assert.Contains(s.Name, Names));
        }
    }

    [Fact]
    public void A_typed_name_is_trimmed_and_cut_and_an_empty_one_changes_nothing()
    {
        var roster = NewRoster();
        var seat = roster.Join(SeatDevice.KeysLeft)!;
        var listed = seat.Name;
        // Only spaces trim down to nothing, which keeps the listed name.
        roster.TypeName(seat, "   ");
        Assert.Equal(listed, seat.Name);
        roster.TypeName(seat, "  Anna from upstairs, the champion ");
        // The outer spaces go first, then the text is cut to 16 characters, in the middle of
        // "upstairs". Index -1 marks a name that is not from the list.
        Assert.Equal("Anna from upstai", seat.Name);
        Assert.Equal(-1, seat.NameIndex);
    }

    [Fact]
    public void The_match_starts_only_with_two_or_more_humans_all_ready()
    {
        var roster = NewRoster();
        var a = roster.Join(SeatDevice.Gamepad(0))!;
        a.Ready = true;
        Assert.False(roster.CanStart);
        var b = roster.Join(SeatDevice.Gamepad(1))!;
        Assert.False(roster.CanStart);
        b.Ready = true;
        Assert.True(roster.CanStart);
        // A newcomer who is not ready blocks the start again, even with two ready.
        roster.Join(SeatDevice.KeysLeft);
        Assert.False(roster.CanStart);
    }

    [Theory]
    [InlineData(0.1f, 0.5f)]
    [InlineData(1.1f, 1f)]
    [InlineData(1.2f, 1.25f)]
    [InlineData(9f, 2f)]
    [InlineData(float.NaN, 1f)]
    public void Sensitivity_keeps_to_its_steps_and_range(float asked, float kept)
    {
        var settings = new SeatSettings();
        // Values go to the nearest quarter, 1.1 to 1 and 1.2 to 1.25, and are held between 0.5 and
        // 2. NaN becomes 1.
        settings.SetSensitivity(asked);
        Assert.Equal(kept, settings.Sensitivity);
    }
}
