/// <summary>
/// The rating-prompt stand-in: a card asking for a rating. Its own condition is that it was not
/// shown in this run already; the unconditional form ignores that.
/// </summary>
public static class RatingPrompt
{
    public static bool IsShowing { get; private set; }
    public static int TimesShown { get; private set; }

    public static void ShowIfAllowed()
    {
        if (TimesShown == 0)
        {
            Show();
        }
    }

    public static void Show()
    {
        IsShowing = true;
        TimesShown++;
    }

    public static void Close() => IsShowing = false;

    public static void Reset()
    {
        IsShowing = false;
        TimesShown = 0;
    }
}
