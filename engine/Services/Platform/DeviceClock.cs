namespace Engine;

/// <summary>
/// The device's local date and time. Calendar rules (the daily bonus) read it here so tests can
/// set the date; <see cref="Reset"/> returns to the system clock.
/// </summary>
public static class DeviceClock
{
    private static Func<DateTime> _provider = SystemNow;

    /// <summary>The source of the local date and time; null restores the system clock.</summary>
    public static Func<DateTime> Provider
    {
        get => _provider;
        set => _provider = value ?? SystemNow;
    }

    public static DateTime Now => _provider();

    public static DateTime Today => Now.Date;

    /// <summary>The day of the year of the local date, 1 to 366.</summary>
    public static int DayOfYear => Now.DayOfYear;

    /// <summary>Makes the clock stand still at <paramref name="localTime"/>.</summary>
    public static void SetFixed(DateTime localTime) => _provider = () => localTime;

    public static void Reset() => _provider = SystemNow;

    private static DateTime SystemNow() => DateTime.Now;
}
