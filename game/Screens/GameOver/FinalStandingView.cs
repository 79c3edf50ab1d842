/*
 * Fills the end card's rows from the match's standing, the last row being kept for the player or
 * whoever came next.
 */
using Engine;

/// <summary>The end card's final standing: the first three and, when it placed lower, the player.</summary>
public class FinalStandingView : Behaviour
{
    public StandingRow[] rows = [];

    public void Show(Match? match)
    {
        MatchStanding? standing = match?.Standing;
        int count = standing?.Count ?? 0;
        int top = Math.Min(count, rows.Length - 1);
        for (int i = 0; i < top; i++)
        {
            rows[i].Show(standing![i]);
        }

        // With four rows and ten vehicles, top is 3: a player at index 6 takes the last row, while
        // one already in the first three leaves it to index 3.
        MatchVehicle? extra = null;
        if (count > top)
        {
            extra = standing![top];
            for (int i = top; i < count; i++)
            {
                if (standing[i].IsHuman)
                {
                    extra = standing[i];
                    break;
                }
            }
        }

        for (int i = top; i < rows.Length; i++)
        {
            rows[i].Show(i == top ? extra : null);
        }
    }
}
