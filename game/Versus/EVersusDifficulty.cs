/// <summary>How hard the rivals of a versus match play.</summary>
public enum EVersusDifficulty
{
    Easy,
    Normal,
    Hard,
}
