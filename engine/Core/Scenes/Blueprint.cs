namespace Engine;

/// <summary>
/// A named recipe that builds a fresh object hierarchy with its authored values. Instantiating runs
/// the recipe; the objects it builds wake only after it returns. <see cref="Template"/> is one dormant
/// copy, built once, for reading authored values without instantiating.
/// </summary>
public sealed class Blueprint
{
    private readonly Func<GameObject> _recipe;
    private GameObject? _template;

    public Blueprint(string name, Func<GameObject> recipe)
    {
        Name = name;
        _recipe = recipe;
    }

    public string Name { get; }

    public GameObject Template => _template ??= Runtime.World.BuildTemplate(this);

    public T? GetTemplateComponent<T>()
        where T : class => Template.GetComponent<T>();

    public override string ToString() => Name;

    internal GameObject RunRecipe()
    {
        var root = _recipe();
        if (root.Name.Length == 0)
        {
            root.Name = Name;
        }

        return root;
    }

    /// <summary>Drops the dormant template (after a world reset its objects no longer belong anywhere).</summary>
    internal void ForgetTemplate() => _template = null;
}
