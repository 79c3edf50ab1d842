/*
 * Gives a component access to the object that owns it by forwarding tag, name, lookup and message
 * calls to that GameObject. The link is null until Attach runs, and until then the forwarded calls
 * throw, while Name and ToString still work. Lookups therefore search the whole owner, this
 * component included.
 */
namespace Engine;

/// <summary>A part attached to one scene object. Behaviours add the lifecycle; transforms and data parts need none.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>
    /// GameObject.AddComponent constructs the component before attaching it, so reading this from a
    /// constructor or field initializer throws. The test is for a plain null reference, so a
    /// destroyed owner is still returned.
    /// </summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>
    /// Once attached, the component shares its owner's name: setting it renames the object, and a
    /// name stored before attaching is no longer read.
    /// </summary>
    public override string Name
    {
        get => _gameObject?.Name ?? base.Name;
        set
        {
            if (_gameObject is null)
            {
                base.Name = value;
            }
            else
            {
                _gameObject.Name = value;
            }
        }
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public void GetComponents<T>(List<T> results)
        where T : class => GameObject.GetComponents(results);

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
        where T : class => GameObject.GetComponentsInChildren(includeInactive, results);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        GameObject.SendMessage(methodName, value, options);

    /// <summary>
    /// Without this overload, options passed as the second argument would be taken as the message
    /// value and RequireReceiver would apply.
    /// </summary>
    public void SendMessage(string methodName, SendMessageOptions options) => GameObject.SendMessage(methodName, null, options);

    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";

    /// <summary>
    /// Sets only this side of the link; the caller must also put the component in the owner's list.
    /// </summary>
    internal void Attach(GameObject owner) => _gameObject = owner;
}
