using Engine;
using Framework.UI;

/// <summary>
/// The versus overlay: each player's corner (colour, name, knock-outs, round wins), an arrow in
/// their colour at the screen's edge for a vehicle the camera cannot fit in, the round's banner and
/// count, and the root of the floating name labels. Nothing is allocated while it follows.
/// </summary>
public class VersusHudPanel : PanelBase
{
    public CornerPlate[] corners = [];
    public RectTransform markerArea = null!;
    public RectTransform[] markers = [];
    public Image[] markerArrows = [];
    public TextLabel[] markerLetters = [];
    public TextLabel banner = null!;
    public TextLabel bannerShadow = null!;
    public Transform labelsRoot = null!;

    /// <summary>The last few knock-outs, under the top corners.</summary>
    public KnockOutFeed? feed;

    /// <summary>Room kept clear at the screen's edges (left, right, bottom, top) for the markers, in canvas units.</summary>
    public Vector4 inset = new(70f, 70f, 260f, 260f);

    private readonly Seat?[] _seats = new Seat?[JoinRoster.MaxSeats];
    private readonly Transform?[] _vehicles = new Transform?[JoinRoster.MaxSeats];
    private VersusTally? _tally;
    private string _banner = string.Empty;

    /// <summary>How many edge markers are up this frame.</summary>
    public int MarkersShown { get; private set; }

    /// <summary>Shows the corners of <paramref name="seats"/> for a round of <paramref name="tally"/>.</summary>
    public void Begin(IReadOnlyList<Seat> seats, VersusTally tally)
    {
        _tally = tally;
        feed?.Clear();
        for (var i = 0; i < _seats.Length; i++)
        {
            _seats[i] = i < seats.Count ? seats[i] : null;
            _vehicles[i] = null;
            corners[i].Show(_seats[i]);
            if (_seats[i] is { } seat)
            {
                markerArrows[i].Color = seat.Colour;
                markerLetters[i].Text = "P" + seat.Number;
            }
        }

        SetBanner(string.Empty);
    }

    /// <summary>The vehicle of the seat at <paramref name="index"/> (seat order), followed by its marker.</summary>
    public void SetVehicle(int index, Transform? vehicle) => _vehicles[index] = vehicle;

    public void SetBanner(string text)
    {
        if (ReferenceEquals(text, _banner))
        {
            return;
        }

        _banner = text;
        banner.Text = text;
        bannerShadow.Text = text;

        // A count is big; a winner's name has to fit on one line.
        var size = text.Length > 6 ? 84f : 130f;
        banner.FontSize = size;
        bannerShadow.FontSize = size;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        var shown = 0;
        var view = Camera.Main;
        for (var i = 0; i < _seats.Length; i++)
        {
            var on = false;
            if (_seats[i] is { } seat && _tally?.ScoreOf(seat.Number) is { } score)
            {
                corners[i].SetFigures(score.KnockOuts, score.Wins, !score.InRound && _tally.RoundOpen);
                on = score.InRound && _vehicles[i] is { } vehicle && view != null && PlaceMarker(i, vehicle.Position, view);
            }

            if (markers[i].GameObject.ActiveSelf != on)
            {
                markers[i].GameObject.SetActive(on);
            }

            shown += on ? 1 : 0;
        }

        MarkersShown = shown;
    }

    private bool PlaceMarker(int index, Vector3 position, Camera view)
    {
        var point = view.WorldToViewportPoint(position + new Vector3(0f, 1f, 0f));
        if (!EdgeMarkerPlacement.Place(point, markerArea.Rect.Size, inset, out var at, out var angle))
        {
            return false;
        }

        markers[index].AnchoredPosition = at;
        markerArrows[index].Transform.LocalRotation = Rotation.Euler(0f, 0f, angle);
        return true;
    }
}
