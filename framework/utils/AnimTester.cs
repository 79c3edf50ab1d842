using Engine;
using Framework.Tweening;

/// <summary>Development aid: Space plays a one-second bounce of the object's scale from 1 to 2, logging each value.</summary>
public class AnimTester : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space))
        {
            TweenUtils.TweenFloat(this, 1f, 2f, 1f, 0f, ETweenType.BounceOut, ScaleTo, null, true);
        }
    }

    private void ScaleTo(float value)
    {
        Transform.LocalScale = new Vector3(value, value, value);
        Debug.Log(value);
    }
}
