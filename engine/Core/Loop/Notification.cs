namespace Engine;

/// <summary>
/// A message the engine itself raises by name on every component of an object. Each component
/// type's handlers for these are found once, so raising one does no name look-up per component:
/// contacts and move hits raise thousands a step in a crowd.
/// </summary>
internal sealed class Notification
{
    private static readonly List<Notification> _all = [];

    public static readonly Notification TriggerEnter = new("OnTriggerEnter");
    public static readonly Notification TriggerStay = new("OnTriggerStay");
    public static readonly Notification TriggerExit = new("OnTriggerExit");
    public static readonly Notification CollisionEnter = new("OnCollisionEnter");
    public static readonly Notification CollisionStay = new("OnCollisionStay");
    public static readonly Notification CollisionExit = new("OnCollisionExit");
    public static readonly Notification ControllerColliderHit = new("OnControllerColliderHit");
    public static readonly Notification PreCull = new("OnPreCull");
    public static readonly Notification PreRender = new("OnPreRender");
    public static readonly Notification PostRender = new("OnPostRender");
    public static readonly Notification WillRenderObject = new("OnWillRenderObject");
    public static readonly Notification BecameVisible = new("OnBecameVisible");
    public static readonly Notification BecameInvisible = new("OnBecameInvisible");

    private Notification(string name)
    {
        Name = name;
        Index = _all.Count;
        _all.Add(this);
    }

    public static IReadOnlyList<Notification> All => _all;

    public string Name { get; }

    /// <summary>Where the notification sits in <see cref="All"/>.</summary>
    public int Index { get; }
}
