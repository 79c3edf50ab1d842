/// <summary>
/// Selects how SetInfo dresses a card: pressable, checked or locked.
/// </summary>
public enum EDailyBonusState
{
    Collectable = 0,
    Collected = 1,
    NotReady = 2,
}
