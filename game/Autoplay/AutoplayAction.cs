/// <summary>
/// AutoplayPlan.Next returns one each frame, and AutoplayDirector turns it into a press, driving or
/// quitting.
/// </summary>
public enum AutoplayAction
{
    Wait,
    ClaimBonus,
    Play,
    Drive,
    Continue,
    Retry,
    CloseAdvert,
    Quit,
}
