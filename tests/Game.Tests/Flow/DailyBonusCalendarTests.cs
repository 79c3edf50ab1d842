/// <summary>
/// Checks the days between a stored day of the year and a date, a later stored day belonging to
/// last year: 2 January 2027 after day 300 gives 65 + 2 = 67.
/// </summary>
public class DailyBonusCalendarTests
{
    [Theory]
    [InlineData(2026, 3, 10, 0, 69)]
    [InlineData(2026, 3, 10, 69, 0)]
    [InlineData(2026, 3, 10, 68, 1)]
    [InlineData(2026, 3, 10, 66, 3)]
    [InlineData(2027, 1, 1, 365, 1)]
    [InlineData(2027, 1, 2, 365, 2)]
    [InlineData(2025, 1, 1, 366, 1)]
    [InlineData(2027, 1, 2, 300, 67)]
    public void Days_are_counted_across_the_change_of_year(int year, int month, int day, int storedDay, int expected)
    {
        Assert.Equal(expected, DailyBonusCalendar.DaysSinceClaim(new DateTime(year, month, day, 9, 30, 0), storedDay));
    }
}
