namespace Engine;

/// <summary>Built-in resources by name: blueprints and texts that the game registers at start-up.</summary>
public static class Resources
{
    private static readonly Dictionary<string, object> _items = new(StringComparer.Ordinal);

    static Resources() => Runtime.Resetting += ForgetTemplates;

    public static void Register(string name, Blueprint blueprint) => _items[name] = blueprint;

    public static void RegisterText(string name, string text) => _items[name] = new TextAsset(name, text);

    /// <summary>Registers any other built-in asset (a settings record, a skin) under a name.</summary>
    public static void RegisterAsset(string name, object asset) => _items[name] = asset;

    public static void Unregister(string name) => _items.Remove(name);

    public static void Clear() => _items.Clear();

    public static bool Contains(string name) => _items.ContainsKey(name);

    /// <summary>
    /// A resource by name, or null: a <see cref="Blueprint"/>, its template <see cref="GameObject"/>,
    /// a <see cref="TextAsset"/> or the text as a string.
    /// </summary>
    public static T? Load<T>(string name)
        where T : class
    {
        if (!_items.TryGetValue(name, out var item))
        {
            return null;
        }

        if (item is T direct)
        {
            return direct;
        }

        return item switch
        {
            Blueprint bp when typeof(T) == typeof(GameObject) => bp.Template as T,
            TextAsset text when typeof(T) == typeof(string) => text.Text as T,
            _ => null,
        };
    }

    public static string? LoadText(string name) => Load<TextAsset>(name)?.Text;

    private static void ForgetTemplates()
    {
        foreach (var item in _items.Values)
        {
            if (item is Blueprint bp)
            {
                bp.ForgetTemplate();
            }
        }
    }
}
