using Engine;

namespace Framework.Tweening;

/// <summary>A marker component with no behaviour of its own.</summary>
public class TweenTransform : Behaviour
{
}
