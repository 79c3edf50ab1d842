using System.Globalization;
using Engine;
using Framework.UI;

/// <summary>
/// The versus join screen. Every device not yet seated joins with its confirm (a pad's A, Space
/// or Left Shift, Right Ctrl or Enter, the mouse's button); a seated one moves its card's cursor,
/// changes its name, colour and own controls, says it is ready with its confirm and leaves with its
/// back. Any seat sets the round wins and the rivals' difficulty. Once two to four humans are all
/// ready, a short count starts the match. Esc, or B on a pad without a seat, goes back.
/// </summary>
public class VersusJoinPanel : PanelBase
{
    public const float StartCountSeconds = 3f;

    private static readonly SeatDevice[] JoinDevices =
    [
        SeatDevice.Gamepad(0), SeatDevice.Gamepad(1), SeatDevice.Gamepad(2), SeatDevice.Gamepad(3), SeatDevice.KeysLeft, SeatDevice.KeysRight,
    ];

    public SeatCard[] cards = [];
    public TextLabel firstToLabel = null!;
    public TextLabel difficultyLabel = null!;
    public TextLabel statusLabel = null!;
    public TextLabel mouseLabel = null!;

    /// <summary>Called with the match's set-up once the count has run out.</summary>
    public Action<VersusSetup>? onStart;

    /// <summary>Called when the players go back to the main menu.</summary>
    public Action? onBack;

    private readonly SeatReader[] _idle = JoinDevices.Select(d => new SeatReader(d)).ToArray();

    // Devices that had a seat when this frame began: a leave press must not also work as an unseated one.
    private readonly bool[] _seatedAtStart = new bool[JoinDevices.Length];
    private JoinRoster? _roster;
    private int _firstTo = VersusTally.DefaultFirstTo;
    private EDifficulty _difficulty = EDifficulty.Normal;
    private float _count = -1f;

    // A pad plugged in or pulled out is told on the status line for a moment.
    private const float NoticeSeconds = 3f;
    private string _notice = string.Empty;
    private float _noticeLeft;

    public JoinRoster Roster => _roster ??= NewRoster();

    public int FirstTo => _firstTo;

    public EDifficulty Difficulty => _difficulty;

    /// <summary>Seconds left of the start count, or -1 while it does not run.</summary>
    public float StartCount => _count;

    public override void UpdateInfo()
    {
        Time.TimeScale = 1f;
        _roster = NewRoster();
        _count = -1f;
        Refresh();
    }

    /// <summary>Seats a device as if it had pressed its confirm (a run given a number of seats, the scripted players).</summary>
    public Seat? Join(SeatDevice device)
    {
        var seat = Roster.Join(device);
        if (seat is not null)
        {
            Debug.Log($"Versus: {seat.Name} joins as player {seat.Number} on {seat.Device.Label}.");
            _count = -1f;
            Refresh();
        }

        return seat;
    }

    public void Leave(SeatDevice device)
    {
        var seat = Roster.Find(device);
        if (seat is not null && Roster.Leave(device))
        {
            Debug.Log($"Versus: {seat.Name} (player {seat.Number}) leaves.");
            _count = -1f;
            Refresh();
        }
    }

    public void StepFirstTo(int step)
    {
        _firstTo = Math.Clamp(_firstTo + step, VersusTally.MinFirstTo, VersusTally.MaxFirstTo);
        Refresh();
    }

    public void StepDifficulty(int step)
    {
        var count = Enum.GetValues<EDifficulty>().Length;
        _difficulty = (EDifficulty)((((int)_difficulty + step) % count + count) % count);
        Refresh();
    }

    /// <summary>The mouse's own join button: takes a seat, or gives it up.</summary>
    public void ToggleMouse()
    {
        if (Roster.Find(SeatDevice.Mouse) is null)
        {
            Join(SeatDevice.Mouse);
        }
        else
        {
            Leave(SeatDevice.Mouse);
        }
    }

    /// <summary>A click on a card's arrows or ready box: changes that card's seat as its own device would.</summary>
    public void Click(int card, int row, int step)
    {
        if (card < Roster.Count)
        {
            var seat = Roster.Seats[card];
            if (row < 0)
            {
                seat.Ready = !seat.Ready;
            }
            else
            {
                seat.Row = row;
                Change(seat, step);
            }

            Refresh();
        }
    }

    public void LeaveCard(int card)
    {
        if (card < Roster.Count)
        {
            Leave(Roster.Seats[card].Device);
        }
    }

    public void TypeName(int card, string text)
    {
        if (card < Roster.Count)
        {
            Roster.TypeName(Roster.Seats[card], text);
            Refresh();
        }
    }

    public void Back()
    {
        if (visible)
        {
            onBack?.Invoke();
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!visible || cachedCanvasGroup is { Interactable: false })
        {
            return;
        }

        var typing = Typing();
        var changed = NoticePads();
        for (var i = 0; i < _idle.Length; i++)
        {
            _seatedAtStart[i] = Roster.Find(_idle[i].Device) is not null;
        }

        foreach (var seat in Roster.Seats.ToArray())
        {
            if (typing && !seat.Device.IsPad)
            {
                continue;
            }

            if (seat.Device.IsPad && !seat.Reader.Present)
            {
                Debug.Log($"Versus: {seat.Device.Label} was pulled out.");
                Leave(seat.Device);
                continue;
            }

            changed |= Handle(seat, seat.Reader.ReadMenu());
        }

        for (var i = 0; i < _idle.Length; i++)
        {
            var reader = _idle[i];
            if ((typing && !reader.Device.IsPad) || _seatedAtStart[i] || Roster.Find(reader.Device) is not null || !reader.Present)
            {
                continue;
            }

            var menu = reader.ReadMenu();
            if (menu.Confirm)
            {
                Join(reader.Device);
            }
            else if (menu.Back && reader.Device.IsPad)
            {
                Back();
                return;
            }
        }

        if (!typing && Input.GetKeyDown(KeyCode.Escape))
        {
            Back();
            return;
        }

        if (changed)
        {
            Refresh();
        }

        Count();
    }

    private bool NoticePads()
    {
        var changed = false;
        for (var pad = 0; pad < InputFrame.MaxPads; pad++)
        {
            if (Input.PadPluggedIn(pad) || Input.PadPulledOut(pad))
            {
                var label = SeatDevice.Gamepad(pad).Label;
                _notice = Input.PadPluggedIn(pad) ? label + " PLUGGED IN · PRESS A TO JOIN" : label + " PULLED OUT";
                _noticeLeft = NoticeSeconds;
                changed = true;
            }
        }

        if (_noticeLeft > 0f)
        {
            _noticeLeft -= Time.UnscaledDeltaTime;
            changed |= _noticeLeft <= 0f;
        }

        return changed;
    }

    private bool Handle(Seat seat, SeatMenuInput menu)
    {
        if (!menu.Any)
        {
            return false;
        }

        if (menu.Back)
        {
            Leave(seat.Device);
            return true;
        }

        if (menu.Y != 0)
        {
            seat.Row = Math.Clamp(seat.Row - menu.Y, 0, SeatCard.Rows - 1);
        }

        if (menu.X != 0)
        {
            Change(seat, menu.X);
        }

        if (menu.Confirm)
        {
            seat.Ready = !seat.Ready;
        }

        if (menu.Rounds != 0)
        {
            StepFirstTo(menu.Rounds);
        }

        if (menu.Difficulty != 0)
        {
            StepDifficulty(menu.Difficulty);
        }

        return true;
    }

    private void Change(Seat seat, int step)
    {
        switch (seat.Row)
        {
            case 0:
                Roster.StepName(seat, step);
                break;
            case 1:
                Roster.StepColour(seat, step);
                break;
            case 2:
                seat.Settings.StepSensitivity(step);
                break;
            default:
                seat.Settings.ThrowOnRelease = !seat.Settings.ThrowOnRelease;
                break;
        }
    }

    private void Count()
    {
        if (!Roster.CanStart)
        {
            if (_count >= 0f)
            {
                _count = -1f;
                Refresh();
            }

            return;
        }

        var before = _count < 0f ? StartCountSeconds + 1f : _count;
        _count = _count < 0f ? StartCountSeconds : _count - Time.UnscaledDeltaTime;
        if (MathF.Ceiling(before) != MathF.Ceiling(_count))
        {
            Refresh();
        }

        if (_count <= 0f)
        {
            _count = -1f;
            foreach (var seat in Roster.Seats)
            {
                seat.Settings.Save(seat.Number);
            }

            onStart?.Invoke(new VersusSetup([.. Roster.Seats], _firstTo, _difficulty));
        }
    }

    private void Refresh()
    {
        var roster = Roster;
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i].Show(i < roster.Count ? roster.Seats[i] : null);
        }

        firstToLabel.Text = string.Format(CultureInfo.InvariantCulture, "FIRST TO {0}", _firstTo);
        difficultyLabel.Text = "RIVALS " + _difficulty.ToString().ToUpperInvariant();
        mouseLabel.Text = roster.Find(SeatDevice.Mouse) is null ? "MOUSE JOINS" : "MOUSE LEAVES";
        statusLabel.Text = _noticeLeft > 0f ? _notice
            : roster.Count < JoinRoster.MinHumans
            ? string.Format(CultureInfo.InvariantCulture, "{0} OF 2-4 PLAYERS · EVERY DEVICE JOINS WITH ITS OWN BUTTON", roster.Count)
            : _count >= 0f
                ? string.Format(CultureInfo.InvariantCulture, "ALL READY · STARTING IN {0}", (int)MathF.Ceiling(_count))
                : string.Format(CultureInfo.InvariantCulture, "{0} PLAYERS · EACH PRESSES THEIR BUTTON WHEN READY", roster.Count);
    }

    private static bool Typing() =>
        EventSystem.Current?.CurrentSelectedGameObject?.GetComponent<InputField>() is { IsFocused: true };

    private static JoinRoster NewRoster() =>
        new(RivalNameList.Names, SeatSettings.Load, EngineRandom.Range(0, int.MaxValue));
}
