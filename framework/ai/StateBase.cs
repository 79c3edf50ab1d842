using Engine;

namespace Framework.AIModels;

/// <summary>
/// A named state of an <see cref="FSM"/>. The machine calls <see cref="Enter"/> and <see cref="Exit"/>
/// around each switch and passes every frame, physics-step and contact callback on to the current state.
/// </summary>
public abstract class StateBase
{
    /// <summary>The name the state was registered under.</summary>
    public string name = string.Empty;

    /// <summary>Scaled seconds spent in the state since it was last entered.</summary>
    public float time;

    private float _lastEnterTime;
    private float _lastExitTime;

    protected StateBase()
    {
    }

    public float lastEnterTime => _lastEnterTime;

    public float lastExitTime => _lastExitTime;

    public void Enter()
    {
        time = 0f;
        _lastEnterTime = Time.GameTime;
        OnEnter();
    }

    public void Exit()
    {
        _lastExitTime = Time.GameTime;
        OnExit();
    }

    public virtual void OnEnter()
    {
    }

    public virtual void OnExit()
    {
    }

    public virtual void OnUpdate()
    {
    }

    public virtual void OnFixedUpdate()
    {
    }

    public virtual void OnLateUpdate()
    {
    }

    public virtual void OnCollisionEnter(Collision collision)
    {
    }

    public virtual void OnCollisionStay(Collision collision)
    {
    }

    public virtual void OnCollisionExit(Collision collision)
    {
    }

    public virtual void OnTriggerEnter(Collider collider)
    {
    }

    public virtual void OnTriggerStay(Collider collider)
    {
    }

    public virtual void OnTriggerExit(Collider collider)
    {
    }

    public virtual void OnCollisionEnter2D(Collision2D collision2D)
    {
    }

    public virtual void OnCollisionStay2D(Collision2D collision2D)
    {
    }

    public virtual void OnCollisionExit2D(Collision2D collision2D)
    {
    }

    public virtual void OnTriggerEnter2D(Collider2D collider2D)
    {
    }

    public virtual void OnTriggerStay2D(Collider2D collider2D)
    {
    }

    public virtual void OnTriggerExit2D(Collider2D collider2D)
    {
    }
}
