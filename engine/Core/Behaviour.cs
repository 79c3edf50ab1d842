using System.Collections;

namespace Engine;

/// <summary>
/// Base of every scripted component. The engine calls its handlers at fixed moments:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active (for an active blueprint, when it is instantiated, after its recipe has set the authored values).</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled on an active object (right after Awake the first time).</item>
/// <item><see cref="Start"/> once, before the first frame update, later in the frame in which the component was first enabled.</item>
/// <item><see cref="FixedUpdate"/> every physics step, <see cref="Update"/> every frame, <see cref="LateUpdate"/> after the frame's updates (all only after Start).</item>
/// <item><see cref="OnDisable"/> when disabled or when the object leaves the active hierarchy; deactivating the object also ends its frame tasks for good.</item>
/// <item><see cref="OnDestroy"/> when destroyed (only if it was awake); <see cref="OnApplicationQuit"/> when the application quits.</item>
/// </list>
/// Contact and render notifications ("OnTriggerEnter" and the like) arrive as messages by name.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Runtime.World.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => IsLifecycleEnabled;

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    /// <summary>OnEnable has run and OnDisable has not since.</summary>
    internal bool IsLifecycleEnabled { get; set; }

    // Kept on the instance: it is read for every component of every contact, every step.
    internal BehaviourTypeInfo TypeInfo => field ??= BehaviourTypeInfo.Get(GetType());

    internal List<Coroutine>? Coroutines { get; set; }

    /// <summary>Set once this behaviour has scheduled a delayed call; until then there is nothing to cancel.</summary>
    internal bool HasScheduledInvokes { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    internal int FixedUpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    /// <summary>Runs the routine up to its first wait now, then resumes it as its waits complete.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.World.Tasks.Start(this, routine);

    /// <summary>
    /// The same as <see cref="StartCoroutine"/> for a caller that keeps no handle: the task runs and
    /// ends exactly alike, but its bookkeeping is reused once it ends, so frequent short tasks make no garbage.
    /// </summary>
    public void RunCoroutine(IEnumerator routine) => Runtime.World.Tasks.StartUnkept(this, routine);

    public void StopCoroutine(Coroutine? routine) => Runtime.World.Tasks.Stop(routine);

    public void StopAllCoroutines() => Runtime.World.Tasks.StopAll(this);

    /// <summary>
    /// Finds the operation <paramref name="methodName"/> now, so its first delayed call or message,
    /// which may come in the middle of a match, costs no reflection then.
    /// </summary>
    protected void PrepareCall(string methodName) => MethodCache.Parameterless(GetType(), methodName);

    /// <summary>Calls the parameterless operation <paramref name="methodName"/> after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => Runtime.World.Invokes.Schedule(this, methodName, time, -1f);

    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        Runtime.World.Invokes.Schedule(this, methodName, time, repeatRate);

    public void CancelInvoke() => Runtime.World.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => Runtime.World.Invokes.Cancel(this, methodName);

    public bool IsInvoking() => Runtime.World.Invokes.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => Runtime.World.Invokes.IsInvoking(this, methodName);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }
}
