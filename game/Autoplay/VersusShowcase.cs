/// <summary>
/// Stages the versus screens for screenshots: the join screen with three seats, a round with two
/// players far apart, the scoreboard after a round, and the results of a match of one round.
/// </summary>
internal static class VersusShowcase
{
    public static readonly string[] Screens = ["versus-join", "versus-round", "versus-scoreboard", "versus-results"];

    /// <summary>Frames (at 60 a second) until the screen is up and settled; the showcase opens the mode 1.5 s in.</summary>
    public static int FramesToShow(string name) => name switch
    {
        "versus-join" => 150,
        "versus-round" => 720,
        "versus-scoreboard" => 820,
        _ => 820,
    };

    /// <summary>Opens the mode for <paramref name="screen"/>, 1.5 s after start-up.</summary>
    public static void Open(string screen)
    {
        var director = VersusDirector.Current!;
        ScriptedPointer.Current().ConnectPad(0, "Showcase Pad");
        director.OpenJoin();
        var join = director.screens.Join;
        var pad = join.Join(SeatDevice.Gamepad(0))!;
        var left = join.Join(SeatDevice.KeysLeft)!;
        join.Roster.StepColour(left, 1);
        if (screen == "versus-join")
        {
            var right = join.Join(SeatDevice.KeysRight)!;
            pad.Ready = true;
            left.Row = 2;
            left.Settings.StepSensitivity(1);
            right.Settings.ThrowOnRelease = false;
            join.StepFirstTo(0);
            return;
        }

        // Two players for the round in play; three for the scoreboard and the results.
        if (screen != "versus-round")
        {
            join.Join(SeatDevice.KeysRight);
        }

        var firstTo = screen == "versus-results" ? 1 : VersusTally.DefaultFirstTo;
        director.BeginMatch(new VersusSetup([.. join.Roster.Seats], firstTo, EDifficulty.Normal));
    }

    /// <summary>Once the round is on: spreads two players far apart, or ends the round with knock-outs.</summary>
    public static void Stage(string screen)
    {
        var director = VersusDirector.Current!;
        var seats = director.Setup!.Seats;
        if (screen == "versus-round")
        {
            Place(director.Arena.Human(0), new Vector3(-15f, 0f, 15f));
            Place(director.Arena.Human(1), new Vector3(16f, 0f, -16f));
            return;
        }

        // Player 2 knocks out player 3 and a rival, then player 1: player 2 takes the round.
        director.KnockedOut(null, seats[1].Number);
        director.KnockedOut(seats[2].Number, seats[1].Number);
        director.KnockedOut(seats[0].Number, seats[1].Number);
    }

    private static void Place(PlayerController? vehicle, Vector3 at)
    {
        if (vehicle != null)
        {
            vehicle.cachedTransform.Position = at;
        }
    }
}
