using Engine;

namespace Framework.Tweening;

/// <summary>A child tween of a panel; <see cref="UpdateTween"/> does nothing here.</summary>
public class Tween : Behaviour
{
    public virtual void UpdateTween(float time)
    {
    }
}
