/// <summary>
/// Picks a note's wave shape, as Button does with Square and PickUp with Triangle.
/// </summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
