namespace Framework.Tweening;

/// <summary>The easing of a tween; each member selects one of the shared curves.</summary>
public enum ETweenType
{
    NoEase = 0,
    EaseOut = 1,
    EaseIn = 2,
    EaseInOut = 3,
    BounceOut = 4,
}
