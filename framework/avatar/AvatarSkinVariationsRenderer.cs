using Engine;

namespace Framework.Avatar;

/// <summary>
/// A slot that shows one of several alternative sub-objects. A slot may hang from a parent slot:
/// its shown object is moved under <see cref="constraint"/> and follows a pivot inside whatever the
/// parent shows (or the parent's <see cref="variationOffPivot"/> when the parent shows nothing).
/// </summary>
public class AvatarSkinVariationsRenderer : AvatarSkinVariationsBase
{
    public GameObject?[] gameObjects = [];
    public Transform? variationOffPivot;
    public AvatarSkinVariationsRenderer? parentVariation;
    public AvatarSkinVariationsRenderer? colorLink;
    public string parentPivotName = string.Empty;
    public Transform? constraint;
    public Vector3 rotationOffset;

    private readonly List<AvatarSkinVariationsRenderer> childrenVariations = [];
    private readonly List<AvatarSkinVariationsRenderer> colorDependants = [];
    private Transform? parentPivotTransform;
    private readonly List<Renderer> _renderersBuffer = [];
    private bool _passingColorOn;

    public override Color Color
    {
        get => _color;
        set
        {
            _color = value;
            SetColor(value);

            // Slots linked round in a ring would otherwise pass the colour on forever.
            if (_passingColorOn)
            {
                return;
            }

            _passingColorOn = true;
            try
            {
                foreach (var dependant in colorDependants)
                {
                    dependant.Color = value;
                }
            }
            finally
            {
                _passingColorOn = false;
            }
        }
    }

    public override int Count => gameObjects.Length;

    /// <summary>The pivot that the shown object follows, if any.</summary>
    internal Transform? ParentPivotTransform => parentPivotTransform;

    public void AddChildren(AvatarSkinVariationsRenderer child) => childrenVariations.Add(child);

    public void AddColorDependant(AvatarSkinVariationsRenderer child) => colorDependants.Add(child);

    protected override void Awake()
    {
        if (parentVariation)
        {
            parentVariation!.AddChildren(this);
        }

        if (colorLink)
        {
            colorLink!.AddColorDependant(this);
        }
    }

    protected override void LateUpdate()
    {
        if (!parentVariation || !constraint || !parentPivotTransform)
        {
            return;
        }

        var shown = Shown(Variation);
        if (shown is null)
        {
            return;
        }

        var target = shown.Transform;
        target.LocalPosition = parentPivotTransform!.LocalPosition;
        target.LocalRotation = parentPivotTransform.LocalRotation * Rotation.Euler(rotationOffset);
        target.LocalScale = parentPivotTransform.LocalScale;
    }

    protected override void Toggle(int v)
    {
        for (var i = 0; i < gameObjects.Length; i++)
        {
            var option = gameObjects[i];
            if (option)
            {
                option!.SetActive(i == v);
            }
        }

        var shown = Shown(v);
        if (parentVariation && constraint && shown is not null)
        {
            shown.Transform.SetParent(constraint, false);
            parentPivotTransform = parentVariation!.PivotForChildren(parentPivotName);
        }

        foreach (var child in childrenVariations)
        {
            child.Toggle(child.Variation);
        }

        if (v >= 0)
        {
            SetColor(Color);
        }
    }

    protected override void SetColor(Color color)
    {
        var shown = Shown(Variation);
        if (shown is null)
        {
            return;
        }

        _renderersBuffer.Clear();
        shown.GetComponentsInChildren(true, _renderersBuffer);
        foreach (var renderer in _renderersBuffer)
        {
            renderer.Material.Color = color;
        }
    }

    /// <summary>Where a child slot hangs: the named pivot inside the shown object, or the off pivot when nothing shows.</summary>
    private Transform? PivotForChildren(string pivotName)
    {
        var shown = Variation < 0 ? null : Shown(Variation);
        if (shown is null)
        {
            return variationOffPivot;
        }

        return FindDescendant(shown.Transform, pivotName);
    }

    /// <summary>The object of variation <paramref name="v"/>, or null for "none" and indexes the slot lacks.</summary>
    private GameObject? Shown(int v) => v >= 0 && v < gameObjects.Length && gameObjects[v] ? gameObjects[v] : null;

    private static Transform? FindDescendant(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (string.Equals(child.Name, name, StringComparison.Ordinal))
            {
                return child;
            }

            var found = FindDescendant(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
