using Engine;

/// <summary>
/// A few frames of slowed game time that make a big moment land. It only slows a game running at
/// full speed, and only puts back the speed it set: a pause or the end of the match that comes
/// meanwhile keeps its own time scale.
/// </summary>
public class HitStop : Behaviour
{
    public const float SlowScale = 0.1f;

    private int _framesLeft;

    public bool IsStopping => _framesLeft > 0;

    /// <summary>Slows game time for <paramref name="frames"/> drawn frames.</summary>
    public void Begin(int frames)
    {
        if (_framesLeft > 0 || Time.TimeScale != 1f)
        {
            return;
        }

        Time.TimeScale = SlowScale;
        _framesLeft = frames;
    }

    protected override void LateUpdate()
    {
        if (_framesLeft <= 0)
        {
            return;
        }

        _framesLeft--;
        if (_framesLeft == 0 && Time.TimeScale == SlowScale)
        {
            Time.TimeScale = 1f;
        }
    }

    protected override void OnDisable()
    {
        if (_framesLeft > 0 && Time.TimeScale == SlowScale)
        {
            Time.TimeScale = 1f;
        }

        _framesLeft = 0;
    }
}
