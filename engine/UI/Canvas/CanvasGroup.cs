namespace Engine;

/// <summary>
/// Opacity and input settings for a whole branch of the UI: alphas multiply down the hierarchy, and
/// a group that is not interactable, or does not block raycasts, makes every element below it so.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one are not consulted.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined opacity of the groups from <paramref name="transform"/> up to the top or an ignoring group.</summary>
    public static float AlphaAt(Transform transform)
    {
        var alpha = 1f;
        for (var t = transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is null)
            {
                continue;
            }

            alpha *= group._alpha;
            if (group.IgnoreParentGroups)
            {
                break;
            }
        }

        return alpha;
    }

    public static bool InteractableAt(Transform transform) => AllGroupsAllow(transform, static g => g.Interactable);

    public static bool BlocksRaycastsAt(Transform transform) => AllGroupsAllow(transform, static g => g.BlocksRaycasts);

    private static bool AllGroupsAllow(Transform transform, Func<CanvasGroup, bool> allows)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is null)
            {
                continue;
            }

            if (!allows(group))
            {
                return false;
            }

            if (group.IgnoreParentGroups)
            {
                break;
            }
        }

        return true;
    }
}
