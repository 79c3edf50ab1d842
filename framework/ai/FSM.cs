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

    private IEnumerator SwitchAfter(string? stateName, float delay)
    {
        yield return new WaitForSeconds(delay);
        SetState(stateName);
    }
}
