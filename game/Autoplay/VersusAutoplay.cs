using System.Globalization;
using Engine;

/// <summary>
/// The scripted players of <c>--versus N --autoplay R</c>: one takes every seat, each on its own
/// device (a scripted pad in its own slot, or the first on the keyboard's left half), and they play
/// R rounds through the real screens as people would: VERSUS on the main menu, join and get ready,
/// drive every round, go on from the scoreboard, rematch from the results while rounds are left,
/// and after the R-th round end the match from the pause if it is still on, then leave for the main
/// menu and quit.
/// </summary>
public class VersusAutoplay : Behaviour
{
    /// <summary>A screen is up this long before a player presses on it (and between two presses there).</summary>
    public const float SettleSeconds = 0.6f;

    public int seats = 2;
    public int rounds = 1;

    /// <summary>What the first seat plays with: a pad, or the keyboard's left half (W A S D and Space).</summary>
    public EControlDevice firstSeat = EControlDevice.Pad;

    private readonly Vector3[] _corners = new Vector3[4];
    private ScriptedInput _input = null!;
    private SeatDevice[] _devices = [];
    private ScriptedPlayerBrain[] _brains = [];
    private ScriptedDevice[] _hands = [];
    private Vector3[] _home = [];
    private bool[] _driving = [];
    private VersusDirector? _director;
    private string _screen = string.Empty;
    private float _onScreenFor;
    private int _decided;
    private bool _done;

    /// <summary>Rounds decided so far.</summary>
    public int RoundsDecided => _decided;

    protected override void Awake()
    {
        _input = ScriptedPointer.Current();
        var count = Math.Clamp(seats, JoinRoster.MinHumans, JoinRoster.MaxSeats);
        _devices = new SeatDevice[count];
        _brains = new ScriptedPlayerBrain[count];
        _hands = new ScriptedDevice[count];
        _home = new Vector3[count];
        _driving = new bool[count];
        var pad = 0;
        for (var i = 0; i < count; i++)
        {
            var keys = i == 0 && firstSeat == EControlDevice.Keys;
            _devices[i] = keys ? SeatDevice.KeysLeft : SeatDevice.Gamepad(pad);
            _hands[i] = keys
                ? new ScriptedDevice(_input, EControlDevice.Keys, ScriptedDevice.Wasd)
                : new ScriptedDevice(_input, EControlDevice.Pad, pad: pad);
            if (!keys)
            {
                _input.ConnectPad(pad, "Scripted Pad " + (pad + 1).ToString(CultureInfo.InvariantCulture));
                pad++;
            }

            _brains[i] = new ScriptedPlayerBrain(IsIce) { SwipeNeedsRoom = false };
        }
    }

    protected override void Update()
    {
        var ui = UIManager.Instance;
        if (_director == null && VersusDirector.Current is { } director)
        {
            _director = director;
            director.RoundDecided += (_, _) => _decided++;
        }

        if (ui == null || _director == null || _done)
        {
            return;
        }

        var screen = Observe(ui, _director);
        if (screen != _screen)
        {
            _screen = screen;
            _onScreenFor = 0f;
        }
        else
        {
            _onScreenFor += Time.UnscaledDeltaTime;
        }

        if (screen == "round")
        {
            Drive();
        }
        else
        {
            ReleaseAll();
        }

        if (_onScreenFor < SettleSeconds)
        {
            return;
        }

        _onScreenFor = 0f;
        Act(screen, ui, _director);
    }

    private string Observe(UIManager ui, VersusDirector director)
    {
        if (PanelVisibility.IsOnScreen(ui.dailyBonusPanel))
        {
            return "bonus";
        }

        return director.Phase switch
        {
            EVersusPhase.Off when PanelVisibility.IsOnScreen(ui.mainManuPanel) && GameManager.Instance is { IsLoadingLevel: false } => "menu",
            EVersusPhase.Off => "busy",
            EVersusPhase.Joining => "join",
            EVersusPhase.Scoreboard => "scoreboard",
            EVersusPhase.Results => "results",
            _ when director.IsPaused => "pause",
            _ => "round",
        };
    }

    private void Act(string screen, UIManager ui, VersusDirector director)
    {
        var done = _decided >= rounds;
        switch (screen)
        {
            // The career's bonus is left for a person to claim: a versus run touches none of its saves.
            case "bonus":
                Tap(KeyCode.Escape);
                break;
            case "menu" when done:
                Quit();
                break;
            case "menu":
                PressButton(ui.mainManuPanel!.Transform, "Versus");
                break;
            case "join":
                Join(director.screens.Join);
                break;
            case "round" when done && director.Phase is EVersusPhase.Starting or EVersusPhase.Playing:
                Press(0, SeatKey.Pause);
                break;
            // A pause a person made is theirs to end; the players' own pause comes once the rounds are played.
            case "pause" when done:
                // The pause opens on RESUME: one step down is END MATCH.
                Press(0, SeatKey.Down);
                Press(0, SeatKey.Confirm);
                break;
            case "scoreboard":
                Press(0, SeatKey.Confirm);
                break;
            case "results" when done:
                Press(0, SeatKey.Down);
                Press(0, SeatKey.Confirm);
                break;
            case "results":
                Press(0, SeatKey.Confirm);
                break;
        }
    }

    // One press per settle: the next player joins, or the next one not ready says so.
    private void Join(VersusJoinPanel join)
    {
        for (var i = 0; i < _devices.Length; i++)
        {
            var seat = join.Roster.Find(_devices[i]);
            if (seat is null || !seat.Ready)
            {
                Press(i, SeatKey.Confirm);
                _onScreenFor = SettleSeconds * 0.6f;
                return;
            }
        }
    }

    private void Drive()
    {
        var arena = _director!.Arena;
        var view = Camera.Main;
        for (var i = 0; i < _devices.Length; i++)
        {
            var vehicle = arena.Human(i);
            var playing = vehicle != null && vehicle.GameObject.ActiveInHierarchy && !vehicle.IsDrowned
                && vehicle.cachedFSM!.CurrentStateIs(VehicleStates.Patrol) && Time.TimeScale > 0f;
            if (!playing)
            {
                _driving[i] = false;
                _hands[i].Release();
                continue;
            }

            var own = vehicle!.cachedTransform;
            if (!_driving[i])
            {
                _driving[i] = true;
                _home[i] = own.Position;
            }

            var sight = new ScriptedPlayerView
            {
                Position = own.Position,
                Heading = own.EulerAngles.Y,
                SnowballSize = vehicle.snowball != null ? vehicle.snowball.Size : 0f,
                SafePoint = _home[i],
                Screen = view != null ? new Vector2(view.PixelWidth, view.PixelHeight) : new Vector2(540f, 960f),
            };

            if (Nearest(vehicle) is { } target)
            {
                sight.HasTarget = true;
                sight.Target = target.cachedTransform.Position;
            }

            var command = _brains[i].Think(sight);
            _hands[i].Apply(command, _brains[i].DesiredHeading);
        }
    }

    /// <summary>Open ice only: holes, the sea and ice patches all count as places to avoid.</summary>
    private static bool IsIce(Vector3 point) =>
        Physics.Raycast(point + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit, 20f) && hit.Collider!.CompareTag("Ground");

    private void ReleaseAll()
    {
        for (var i = 0; i < _hands.Length; i++)
        {
            _driving[i] = false;
            _hands[i].Release();
        }
    }

    private static SnowVehicle? Nearest(SnowVehicle self)
    {
        SnowVehicle? best = null;
        var bestDistance = float.MaxValue;
        var from = self.cachedTransform.Position;
        var active = SnowVehicle.Active;
        for (var i = 0; i < active.Count; i++)
        {
            var other = active[i];
            if (ReferenceEquals(other, self) || other.IsDrowned)
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(from, other.cachedTransform.Position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = other;
            }
        }

        return best;
    }

    private enum SeatKey
    {
        Confirm,
        Down,
        Pause,
    }

    /// <summary>Presses a seat's button for one frame, after whatever presses are already queued.</summary>
    private void Press(int seat, SeatKey key)
    {
        var device = _devices[seat];
        if (device.IsPad)
        {
            var button = key switch
            {
                SeatKey.Confirm => PadButtons.AIndex,
                SeatKey.Down => PadButtons.DpadDownIndex,
                _ => PadButtons.StartIndex,
            };
            var slot = device.Pad;
            _input.Then(s => s.PadButton(slot, button, true)).Then(s => s.PadButton(slot, button, false));
            return;
        }

        Tap(key switch
        {
            SeatKey.Confirm => KeyCode.Space,
            SeatKey.Down => KeyCode.S,
            _ => KeyCode.Escape,
        });
    }

    private void Tap(KeyCode key) => _input.Then(s => s.KeyDown(key)).Then(s => s.KeyUp(key));

    /// <summary>Taps the middle of the button with the pointer: down this frame, up the next.</summary>
    private void PressButton(Transform root, string name)
    {
        if (Find(root, name)?.GameObject.GetComponent<Button>() is not { } button)
        {
            return;
        }

        Canvas.ForceUpdateCanvases();
        ((RectTransform)button.Transform).GetWorldCorners(_corners);
        var centre = new Vector2((_corners[0].X + _corners[2].X) / 2f, (_corners[0].Y + _corners[2].Y) / 2f);
        _input.Then(s => s.PointerDown(centre)).Then(s => s.PointerUp());
    }

    private static Transform? Find(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child;
            }

            if (Find(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    private void Quit()
    {
        _done = true;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Versus autoplay finished: {0} rounds.", _decided));
        Preferences.Save();
        Application.Quit();
    }
}
