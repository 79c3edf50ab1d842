using Engine;

namespace Framework.Tweening;

/// <summary>Spins its transform about its own axes at <see cref="speed"/> degrees per scaled second.</summary>
public class TweenRotation : Behaviour
{
    public Vector3 speed;

    protected override void Update() => Transform.Rotate(speed * Time.DeltaTime, Space.Self);
}
