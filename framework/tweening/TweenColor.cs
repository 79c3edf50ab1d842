/*
 * Start launches a tween from 1 to 0, and each tween's end callback launches the opposite one, so
 * the pulse repeats until its coroutine is stopped.
 */
using Engine;
using Framework.Utils;

namespace Framework.Tweening;

/// <summary>Pulses its sprite renderer's colour between <see cref="endColor"/> and <see cref="startColor"/>, each leg <see cref="duration"/> real seconds.</summary>
public class TweenColor : OptimizedGameObject
{
    public Color startColor = Color.White;
    public Color endColor = Color.Black;
    public float duration;

    public void UpdateDelegate(float value)
    {
        var renderer = cachedSpriteRenderer;
        if (renderer != null)
        {
            // Value 1 gives endColor and 0 gives startColor, so the first leg opens on endColor.
            renderer.Color = Color.Lerp(startColor, endColor, value);
        }
    }

    public void TweenEndDelegate() =>
        TweenUtils.TweenFloat(this, 0f, 1f, duration, 0f, ETweenType.NoEase, UpdateDelegate, RunForwardLeg, true);

    protected override void Start() => RunForwardLeg();

    private void RunForwardLeg() =>
        TweenUtils.TweenFloat(this, 1f, 0f, duration, 0f, ETweenType.NoEase, UpdateDelegate, TweenEndDelegate, true);
}
