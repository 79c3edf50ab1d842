namespace Engine;

/// <summary>What one ramp keeps for its target between steps: a tag and two values (say, a start value and a strength).</summary>
public struct RampState
{
    public int Tag;
    public float A;
    public float B;
}
