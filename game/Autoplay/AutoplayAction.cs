public enum AutoplayAction
{
    Wait,
    ClaimBonus,
    Play,
    Drive,
    Continue,
    Retry,
    Quit,
}
