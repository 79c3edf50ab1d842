using System.Collections;
using Engine;

namespace Framework.AIModels;

/// <summary>
/// A finite state machine component holding states by name. Switching exits the current state,
/// then enters the new one; a switch made while a state is current cancels pending delayed switches.
/// </summary>
public class FSM : Behaviour
{
    public StateBase? previousState;
    public StateBase? currentState;

    private readonly Dictionary<string, StateBase?> statesDict;

    public FSM()
    {
        statesDict = [];
    }

    public IReadOnlyDictionary<string, StateBase?> states => statesDict;

    /// <summary>Registers a state; a name that is already taken throws and changes nothing.</summary>
    public void AddState(string name, StateBase state)
    {
        ArgumentNullException.ThrowIfNull(state);
        statesDict.Add(name, state);
        state.name = name;
    }

    /// <summary>Registers or overwrites a state; a null state is stored as the entry.</summary>
    public void ReplaceState(string name, StateBase? state)
    {
        if (state is not null)
        {
            state.name = name;
        }

        statesDict[name] = state;
    }

    /// <summary>The state registered under <paramref name="name"/>; an unknown name throws.</summary>
    public StateBase? GetState(string name) => statesDict[name];

    /// <summary>Forgets every registration; the current state stays current.</summary>
    public void Clear() => statesDict.Clear();

    /// <summary>Switches at once; a null or empty name leaves no state current.</summary>
    public void SetState(string? stateName)
    {
        var target = string.IsNullOrEmpty(stateName) ? null : statesDict[stateName];
        if (currentState is not null)
        {
            StopAllCoroutines();
            currentState.Exit();
        }

        previousState = currentState;
        currentState = target;
        target?.Enter();
    }

    /// <summary>Switches after <paramref name="delay"/> seconds of scaled time unless a switch comes first.</summary>
    public void SetStateWithDelay(string? stateName, float delay) => StartCoroutine(SwitchAfter(stateName, delay));

    public bool CurrentStateIs(string? stateName) =>
        currentState is not null && string.Equals(currentState.name, stateName, StringComparison.Ordinal);

    protected override void Update()
    {
        if (currentState is null)
        {
            return;
        }

        currentState.time += Time.DeltaTime;
        currentState.OnUpdate();
    }

    protected override void FixedUpdate() => currentState?.OnFixedUpdate();

    protected override void LateUpdate() => currentState?.OnLateUpdate();

    private void OnCollisionEnter(Collision collision) => currentState?.OnCollisionEnter(collision);

    private void OnCollisionStay(Collision collision) => currentState?.OnCollisionStay(collision);

    private void OnCollisionExit(Collision collision) => currentState?.OnCollisionExit(collision);

    private void OnTriggerEnter(Collider collider) => currentState?.OnTriggerEnter(collider);

    private void OnTriggerStay(Collider collider) => currentState?.OnTriggerStay(collider);

    private void OnTriggerExit(Collider collider) => currentState?.OnTriggerExit(collider);

    private void OnCollisionEnter2D(Collision2D collision2D) => currentState?.OnCollisionEnter2D(collision2D);

    private void OnCollisionStay2D(Collision2D collision2D) => currentState?.OnCollisionStay2D(collision2D);

    private void OnCollisionExit2D(Collision2D collision2D) => currentState?.OnCollisionExit2D(collision2D);

    private void OnTriggerEnter2D(Collider2D collider2D) => currentState?.OnTriggerEnter2D(collider2D);

    private void OnTriggerStay2D(Collider2D collider2D) => currentState?.OnTriggerStay2D(collider2D);

    private void OnTriggerExit2D(Collider2D collider2D) => currentState?.OnTriggerExit2D(collider2D);

    private IEnumerator SwitchAfter(string? stateName, float delay)
    {
        yield return new WaitForSeconds(delay);
        SetState(stateName);
    }
}
