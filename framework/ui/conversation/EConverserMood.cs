namespace Framework.UI;

/// <summary>The speaker's mood, which picks the portrait.</summary>
public enum EConverserMood
{
    Neutral = 0,
    Positive = 1,
    Negative = 2,
}
