/*
 * Pointer down and pointer up start the same easing coroutine toward different scales. Each
 * handler first stops the running one, so a quick tap turns round from the size reached so far.
 * Awake finds a target if none was assigned, and OnEnable puts that target back to its resting
 * scale.
 */
using System.Collections;
using Engine;

namespace Framework.UI;

/// <summary>A button that grows while it is pressed and shrinks back when released, in real time.</summary>
public class ButtonScale : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private const float PressDuration = 0.125f;

    public RectTransform? targetTransform;
    public Vector3 from = Vector3.One;
    public Vector3 to = new(1.125f, 1.125f, 1.125f);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (ControlIsInteractable())
        {
            // Two running coroutines would both write the target's scale each frame and pull
            // against each other.
            StopAllCoroutines();
            StartCoroutine(ScaleTo(to, PressDuration));
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (ControlIsInteractable())
        {
            StopAllCoroutines();
            StartCoroutine(ScaleTo(from, PressDuration));
        }
    }

    /// <summary>Eases the target's scale from where it is to <paramref name="scale"/> over real seconds.</summary>
    public IEnumerator ScaleTo(Vector3 scale, float duration)
    {
        var target = targetTransform;
        if (target == null)
        {
            yield break;
        }

        var start = target.LocalScale;
        var t = 0f;
        // The negated test also catches NaN, so the division below never sees a zero, negative or
        // NaN duration.
        if (!(duration > 0f))
        {
            target.LocalScale = scale;
            yield break;
        }

        while (true)
        {
            // At 0.0625 of 0.125 seconds x is 0.5, which SmoothStep leaves at 0.5, so the scale is
            // halfway.
            var x = Math.Clamp(t / duration, 0f, 1f);
            target.LocalScale = Vector3.Lerp(start, scale, EngineMath.SmoothStep(0f, 1f, x));
            yield return null;
            t += Time.UnscaledDeltaTime;
            if (!(t < duration))
            {
                target.LocalScale = scale;
                yield break;
            }
        }
    }

    protected override void Awake()
    {
        if (targetTransform == null)
        {
            targetTransform = GetComponent<RectTransform>();
        }
    }

    protected override void OnEnable()
    {
        if (targetTransform != null)
        {
            targetTransform.LocalScale = from;
        }
    }

    private bool ControlIsInteractable() => GetComponent<Selectable>() is { } control && control.IsInteractable();
}
