using Framework.Utils;

namespace Framework.Tweening;

/// <summary>
/// Slides its UI rectangle between <see cref="from"/> and <see cref="to"/> in real time.
/// <c>Play(true)</c> slides from <c>to</c> to <c>from</c>; each play cancels the one before.
/// </summary>
public class TweenPosition : OptimizedGameObject
{
    public bool autoPlay;
    public Vector3 from;
    public Vector3 to;
    public float duration = 0.25f;
    public float delay;
    public bool loop;

    public void Play(bool reverse)
    {
        StopAllCoroutines();
        TweenUtils.TweenFloat(this, reverse ? 1f : 0f, reverse ? 0f : 1f, duration, delay, ETweenType.EaseOut, TweenUpdate, TweenEnd, true);
    }

    public virtual void TweenUpdate(float value)
    {
        var rect = cachedRectTransform;
        if (rect != null)
        {
            rect.AnchoredPosition3D = Vector3.Lerp(from, to, Math.Clamp(value, 0f, 1f));
        }
    }

    /// <summary>With <see cref="loop"/> set, jumps back to <c>to</c> and slides to <c>from</c> again.</summary>
    public virtual void TweenEnd()
    {
        if (loop)
        {
            Play(true);
        }
    }

    protected override void Start()
    {
        if (autoPlay)
        {
            Play(true);
        }
    }
}
