namespace Framework.Tweening;

/// <summary>
/// One key of an <see cref="EasingCurve"/>: a time, a value and the slopes on either side. A key
/// built with weights is weighted on both sides; its segments are then cubic Bezier curves whose
/// handles reach <c>weight * segment length</c> along the time axis.
/// </summary>
public readonly struct EasingKey
{
    /// <summary>The weight that makes a Bezier segment identical to the plain Hermite segment.</summary>
    public const float DefaultWeight = 1f / 3f;

    public EasingKey(float time, float value, float inTangent, float outTangent)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
        InWeight = DefaultWeight;
        OutWeight = DefaultWeight;
        IsWeighted = false;
    }

    public EasingKey(float time, float value, float inTangent, float outTangent, float inWeight, float outWeight)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
        InWeight = inWeight;
        OutWeight = outWeight;
        IsWeighted = true;
    }

    public float Time { get; }

    public float Value { get; }

    public float InTangent { get; }

    public float OutTangent { get; }

    public float InWeight { get; }

    public float OutWeight { get; }

    public bool IsWeighted { get; }
}
