/// <summary>How hard the rivals play. Normal is the game as tuned; the others scale it.</summary>
public enum EDifficulty
{
    Easy,
    Normal,
    Hard,
}
