using Engine;

namespace Framework.Utils;

/// <summary>
/// What every smooth-damped value shares: a target, the current value and the spring's velocity,
/// all of one type. Each kind of value brings its own step of the spring.
/// </summary>
public abstract class SDInterpolator<T> : SDInterpolatorBase
    where T : struct
{
    public T targetValue;
    private T _value;
    private T velocity;

    protected SDInterpolator(float smoothTime)
        : base(smoothTime)
    {
    }

    /// <summary>Jumps to the value; the spring stops too, unless <see cref="KeepsVelocityOnJump"/>.</summary>
    public T InstantValue
    {
        set
        {
            _value = value;
            targetValue = value;
            if (!KeepsVelocityOnJump)
            {
                velocity = default;
            }
        }
    }

    /// <summary>The value as the last step left it, without stepping the spring.</summary>
    public T Current => _value;

    /// <summary>Advances the spring by one step of the frame's scaled time and returns the new value.</summary>
    public T Value => Advance(Time.DeltaTime);

    /// <summary>Whether a jump leaves the spring's velocity as it was, so the value may spring past once.</summary>
    protected virtual bool KeepsVelocityOnJump => false;

    public void ResetAndTarget(T value, T target, float smoothTime)
    {
        _value = value;
        targetValue = target;
        velocity = default;
        KeepOrReplaceSmoothTime(smoothTime);
    }

    internal T Advance(float deltaTime)
    {
        _value = Step(_value, targetValue, ref velocity, smoothTime, deltaTime);
        return _value;
    }

    /// <summary>One step of the spring with no speed limit.</summary>
    protected abstract T Step(T current, T target, ref T velocity, float smoothTime, float deltaTime);
}
