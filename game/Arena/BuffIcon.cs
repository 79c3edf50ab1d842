/*
 * Moves a UI image each frame to the screen position of a tracked transform, working in LateUpdate
 * so that movement made in Update is already included.
 */
using Engine;
using Framework.Utils;

/// <summary>A screen-space marker that keeps its image over a point of a tracked object.</summary>
public class BuffIcon : OptimizedGameObject
{
    public Vector3 offset;
    public Image? cachedImage;
    public Transform? trackedTransform;

    protected override void Awake() => cachedImage = GetComponent<Image>();

    protected override void LateUpdate()
    {
        Camera? view = Camera.Main;
        // With no target or camera the marker stays where it was.
        if (trackedTransform == null || view == null)
        {
            return;
        }

        // The offset is in the tracked object's local space, so it turns with that object.
        cachedTransform.Position = view.WorldToScreenPoint(trackedTransform.TransformPoint(offset));
    }

    public void SetTrackedTransform(Transform tracked) => trackedTransform = tracked;

    public void SetIcon(Sprite icon) => cachedImage!.Sprite = icon;
}
