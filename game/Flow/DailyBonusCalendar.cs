/// <summary>
/// Counts the days since the last daily-bonus claim. The store keeps only the day of the year of
/// the claim, so a stored day above today's is read as a claim in the previous year: the bonus is
/// offered again after New Year instead of being withheld until the day of the year catches up.
/// </summary>
public static class DailyBonusCalendar
{
    /// <summary>Days from the claim on day <paramref name="lastClaimDayOfYear"/> (0 = never) to <paramref name="today"/>.</summary>
    public static int DaysSinceClaim(DateTime today, int lastClaimDayOfYear)
    {
        var difference = today.DayOfYear - lastClaimDayOfYear;
        if (difference >= 0 || lastClaimDayOfYear <= 0)
        {
            return difference;
        }

        var daysInLastYear = DateTime.IsLeapYear(today.Year - 1) ? 366 : 365;
        return difference + daysInLastYear;
    }
}
