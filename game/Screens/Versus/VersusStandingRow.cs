/*
 * Builds one seat's strip of widgets and refreshes it from match data. Build creates the widgets
 * once, with blank or starting content, and keeps references to them in the row; Show then only
 * changes colours, texts and active flags, so it needs a row that came from Build.
 */
using System.Globalization;
using Engine;

/// <summary>One seat's line on the scoreboard and the results: its colour, place and name, round wins as pips, knock-outs and best streak.</summary>
public sealed class VersusStandingRow
{
    public GameObject root = null!;
    public Image chip = null!;
    public TextLabel name = null!;
    public Image[] pips = [];
    public TextLabel knockOuts = null!;
    /// <summary>
    /// This and the place label stay null unless the row was built with the streak, so Show checks
    /// each before writing.
    /// </summary>
    public TextLabel? streak;
    public TextLabel? place;

    /// <summary>Builds a row of <paramref name="width"/> canvas units centred at <paramref name="y"/> from the top of <paramref name="parent"/>.</summary>
    public static VersusStandingRow Build(Transform parent, int index, float y, float width, bool withStreak)
    {
        var row = new VersusStandingRow();
        var rect = UIKit.Rect("Row " + (index + 1), parent, 0.5f, 1f, new Vector2(width, 100f), new Vector2(0f, y));
        UIKit.Box(rect, Palette.Night).RaycastTarget = false;
        row.root = rect.GameObject;
        // Children are placed from the row's centre, so the left edge is minus half the width: at
        // width 1000 it is -500, and the chip's centre lands at -470.
        var left = -width / 2f;
        row.chip = UIKit.Box(UIKit.Rect("Chip", rect, 0.5f, 0.5f, new Vector2(24f, 80f), new Vector2(left + 30f, 0f)), Palette.Danger);
        row.chip.RaycastTarget = false;
        if (withStreak)
        {
            row.place = UIKit.Text("Place", rect, 0.5f, 0.5f, new Vector2(70f, 70f), "1", 46f, Palette.Gold, new Vector2(left + 85f, 0f));
        }

        // Left edge of the name, further in when the place label takes up the space before it. The
        // name box is centred on its position, hence half its 360 width is added below.
        var nameX = left + (withStreak ? 130f : 60f);
        var nameRect = UIKit.Rect("Name", rect, 0.5f, 0.5f, new Vector2(360f, 70f), new Vector2(nameX + 180f, 0f));
        row.name = UIKit.Label(nameRect, "", 44f, Palette.Snow, TextAnchor.MiddleLeft);
        // Enough pips for the longest match allowed; Show hides those beyond the current target.
        row.pips = new Image[VersusTally.MaxFirstTo];
        for (var i = 0; i < row.pips.Length; i++)
        {
            var pip = UIKit.Rect("Pip " + (i + 1), rect, 0.5f, 0.5f, new Vector2(34f, 34f), new Vector2(nameX + 390f + (i * 42f), 0f));
            var image = pip.GameObject.AddComponent<Image>();
            image.Sprite = BuiltinSprites.Circle;
            image.RaycastTarget = false;
            row.pips[i] = image;
        }

        row.knockOuts = UIKit.Text("Knock-outs", rect, 0.5f, 0.5f, new Vector2(150f, 70f), "", 40f, Palette.Ice, new Vector2(width / 2f - (withStreak ? 230f : 90f), 0f));
        if (withStreak)
        {
            row.streak = UIKit.Text("Streak", rect, 0.5f, 0.5f, new Vector2(150f, 70f), "", 40f, Palette.Gold, new Vector2(width / 2f - 85f, 0f));
        }

        return row;
    }

    public void Show(Seat? seat, SeatScore? score, int firstTo, int placeNumber)
    {
        // Runs before the early return so that an unused row is hidden; its old texts stay but are
        // not seen.
        root.SetActive(seat is not null && score is not null);
        if (seat is null || score is null)
        {
            return;
        }

        chip.Color = seat.Colour;
        name.Text = seat.Name;
        for (var i = 0; i < pips.Length; i++)
        {
            // With firstTo 3 and one win, the first pip takes the seat's colour, the next two are
            // faint white and the rest are hidden.
            pips[i].GameObject.SetActive(i < firstTo);
            pips[i].Color = i < score.Wins ? seat.Colour : new Color(1f, 1f, 1f, 0.18f);
        }

        knockOuts.Text = string.Format(CultureInfo.InvariantCulture, "{0} KO", score.KnockOuts);
        if (streak != null)
        {
            streak.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", score.BestStreak);
        }

        if (place != null)
        {
            place.Text = placeNumber.ToString(CultureInfo.InvariantCulture);
        }
    }
}
