/*
 * Two tweens chained through their end callbacks drive the light's intensity, starting from
 * endIntensity and timing each leg by unscaled frame time.
 */
using Engine;
using Framework.Utils;

namespace Framework.Tweening;

/// <summary>Pulses the intensity of the light on its object between <see cref="endIntensity"/> and <see cref="startIntensity"/>.</summary>
public class TweenLight : OptimizedGameObject
{
    public float startIntensity;
    public float endIntensity = 1f;
    public float duration;
    public Light? cachedLight;

    public void UpdateDelegate(float value)
    {
        // Without a light the legs keep alternating and change nothing.
        if (cachedLight != null)
        {
            cachedLight.Intensity = EngineMath.Lerp(startIntensity, endIntensity, value);
        }
    }

    public void TweenEndDelegate() =>
        TweenUtils.TweenFloat(this, 0f, 1f, duration, 0f, ETweenType.NoEase, UpdateDelegate, RunForwardLeg, true);

    protected override void Awake() => cachedLight = GetComponent<Light>();

    protected override void Start() => RunForwardLeg();

    /// <summary>
    /// Even a zero duration cannot recurse endlessly within one call, since each float tween yields
    /// its delay before finishing.
    /// </summary>
    private void RunForwardLeg() =>
        TweenUtils.TweenFloat(this, 1f, 0f, duration, 0f, ETweenType.NoEase, UpdateDelegate, TweenEndDelegate, true);
}
