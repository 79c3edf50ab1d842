using System.Collections;
using Engine;
using Framework.Delegates;
using Framework.Tweening;
using Framework.Utils;

namespace Framework.UI;

/// <summary>
/// Base of every screen. <see cref="Show"/> and <see cref="Hide"/> tween the panel between its out
/// pose and its in pose (anchored position, rotation, scale, canvas-group opacity) in real time,
/// after a real-time delay; a newer tween cuts off an older one without its end hook.
/// A panel with <see cref="freezeTime"/> stops game time while it is up. The saved time scales sit on
/// <see cref="timeScaleStack"/>, one entry per freezing panel that is up: a panel pushes only if it
/// holds no entry yet (so a show that cuts off its own hide does not push twice) and pops only the
/// entry it holds (so a hide never pops another panel's entry, nor an empty stack).
/// Its canvas group takes clicks only from the start of a show tween until the next hide is asked
/// for: a panel still waiting out its show delay is not seen yet, and one on its way out is gone.
/// </summary>
public class PanelBase : OptimizedGameObject
{
    /// <summary>Saved time scales, last in first out, shared by all panels.</summary>
    public static readonly Stack<float> timeScaleStack = new();

    public bool startsHidden;
    public bool freezeTime;
    public Vector3 outPosition;
    public Vector3 outRotation;
    public Vector3 outScale = Vector3.One;
    public float outFade = 1f;
    public Vector3 inPosition;
    public Vector3 inRotation;
    public Vector3 inScale = Vector3.One;
    public float inFade = 1f;
    public float duration = 0.25f;
    public SimpleDelegate? onBeginShow;
    public SimpleDelegate? onEndShow;
    public SimpleDelegate? onBeginHide;
    public SimpleDelegate? onEndHide;
    public bool visible;
    public Coroutine? showHideCoroutine;

    protected CanvasGroup? _cachedCanvasGroup;

    private bool _created;
    private bool _holdsTimeScale;

    /// <summary>Panels only fade in and out, without moving, turning or growing (a player's reduce-motion choice).</summary>
    public static bool stillPoses;

    static PanelBase() => FrameworkStatics.Register(() =>
    {
        timeScaleStack.Clear();
        stillPoses = false;
    });

    public CanvasGroup? cachedCanvasGroup
    {
        get
        {
            if (_cachedCanvasGroup == null)
            {
                _cachedCanvasGroup = GetComponent<CanvasGroup>();
            }

            return _cachedCanvasGroup;
        }
    }

    /// <summary>Whether this panel's saved time scale is on the stack.</summary>
    public bool HoldsTimeScale => _holdsTimeScale;

    /// <summary>Opens the panel: active and visible at once, contents refreshed, animated in after <paramref name="delay"/> real seconds.</summary>
    public void Show(float delay)
    {
        visible = true;
        var firstActivation = !_created;
        GameObject.SetActive(true);
        if (firstActivation && !GameObject.ActiveSelf)
        {
            // The creation step of a panel that starts hidden ran just now and put it away again.
            visible = true;
            GameObject.SetActive(true);
        }

        SetInteractable(false);
        UpdateInfo();
        StartCoroutine(ShowAfter(delay));
    }

    /// <summary>Closes a visible panel after <paramref name="delay"/> real seconds; does nothing if it is hidden or hiding.</summary>
    public void Hide(float delay)
    {
        if (!visible)
        {
            return;
        }

        SetInteractable(false);
        StartCoroutine(HideAfter(delay));
    }

    /// <summary>Sets the pose for a show fraction: 0 is fully hidden, 1 fully shown.</summary>
    public virtual void TweenUpdate(float value)
    {
        var v = Math.Clamp(value, 0f, 1f);
        var rect = cachedRectTransform;
        if (rect != null && stillPoses)
        {
            rect.AnchoredPosition3D = inPosition;
            rect.LocalEulerAngles = inRotation;
            rect.LocalScale = inScale;
        }
        else if (rect != null)
        {
            rect.AnchoredPosition3D = Vector3.Lerp(outPosition, inPosition, v);
            rect.LocalEulerAngles = Vector3.Lerp(outRotation, inRotation, v);
            rect.LocalScale = Vector3.Lerp(outScale, inScale, v);
        }

        var group = cachedCanvasGroup;
        if (group != null)
        {
            group.Alpha = float.Lerp(outFade, inFade, v);
        }
    }

    public virtual void EndShowTweenDelegate() => onEndShow?.Invoke();

    public virtual void EndHideTweenDelegate()
    {
        onEndHide?.Invoke();
        if (freezeTime)
        {
            ReleaseTimeScale();
        }

        GameObject.SetActive(false);
    }

    /// <summary>Refreshes the panel's contents; called by <see cref="Show"/> before anything moves.</summary>
    public virtual void UpdateInfo()
    {
    }

    /// <summary>The creation step; screens that override it call it first.</summary>
    protected override void Awake()
    {
        _created = true;
        visible = !startsHidden;
        if (startsHidden)
        {
            TweenUpdate(0f);
        }

        GameObject.SetActive(visible);
    }

    /// <summary>A freezing panel that goes away for good gives back the time scale it saved.</summary>
    protected override void OnDestroy() => ReleaseTimeScale();

    /// <summary>A show or hide still waiting out its delay happens now (a player who skips ahead).</summary>
    public void Hurry() => _hurried = true;

    private bool _hurried;

    private IEnumerator ShowAfter(float delay)
    {
        yield return Delay(delay);
        if (freezeTime)
        {
            if (!_holdsTimeScale)
            {
                timeScaleStack.Push(Time.TimeScale);
                _holdsTimeScale = true;
            }

            Time.TimeScale = 0f;
        }

        onBeginShow?.Invoke();
        StopShowHideTween();
        SetInteractable(true);
        showHideCoroutine = TweenUtils.TweenFloat(this, 0f, 1f, duration, 0f, ETweenType.EaseOut, TweenUpdate, EndShowTweenDelegate, true);
    }

    private IEnumerator HideAfter(float delay)
    {
        yield return Delay(delay);
        visible = false;
        onBeginHide?.Invoke();
        StopShowHideTween();
        showHideCoroutine = TweenUtils.TweenFloat(this, 1f, 0f, duration, 0f, ETweenType.EaseOut, TweenUpdate, EndHideTweenDelegate, true);
    }

    private void SetInteractable(bool interactable)
    {
        var group = cachedCanvasGroup;
        if (group != null)
        {
            group.Interactable = interactable;
        }
    }

    private void StopShowHideTween()
    {
        if (showHideCoroutine is not null)
        {
            StopCoroutine(showHideCoroutine);
            showHideCoroutine = null;
        }
    }

    private void ReleaseTimeScale()
    {
        if (!_holdsTimeScale)
        {
            return;
        }

        _holdsTimeScale = false;
        if (timeScaleStack.Count > 0)
        {
            Time.TimeScale = timeScaleStack.Pop();
        }
    }

    private object Delay(float delay)
    {
        _hurried = false;
        if (delay <= 0f)
        {
            return new WaitForSecondsRealtime(delay);
        }

        float end = Time.RealTime + delay;
        return new WaitUntil(() => _hurried || Time.RealTime >= end);
    }
}
