/*
 * Turns engine callbacks into strings, so that tests can compare the order of calls across several
 * components. Entries are built from the label at the moment of the call, and the two action hooks
 * let a test step in during Update or OnDestroy.
 */
namespace Engine.Tests.Core;

/// <summary>Writes every lifecycle call it receives to a shared journal, prefixed with its label.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Static, so it gathers entries from all recorders and keeps them between tests until a test
    /// clears it.
    /// </summary>
    public static readonly List<string> Journal = [];

    public string Label = "r";

    /// <summary>
    /// Runs after the entry is written, so whatever it triggers is journalled behind ".Update".
    /// </summary>
    public Action<Recorder>? OnUpdateAction;

    public Action<Recorder>? OnDestroyAction;

    protected internal override void Awake() => Journal.Add(Label + ".Awake");

    protected internal override void OnEnable() => Journal.Add(Label + ".OnEnable");

    protected internal override void Start() => Journal.Add(Label + ".Start");

    protected internal override void FixedUpdate() => Journal.Add(Label + ".FixedUpdate");

    protected internal override void Update()
    {
        Journal.Add(Label + ".Update");
        OnUpdateAction?.Invoke(this);
    }

    protected internal override void LateUpdate() => Journal.Add(Label + ".LateUpdate");

    protected internal override void OnDisable() => Journal.Add(Label + ".OnDisable");

    protected internal override void OnDestroy()
    {
        Journal.Add(Label + ".OnDestroy");
        OnDestroyAction?.Invoke(this);
    }

    protected internal override void OnApplicationQuit() => Journal.Add(Label + ".OnApplicationQuit");

    /// <summary>
    /// Logs differently from the overload below, so the journal shows which one a message chose.
    /// </summary>
    public void Ping() => Journal.Add(Label + ".Ping");

    public void Ping(int value) => Journal.Add(Label + ".Ping(" + value + ")");

    public void Patrol() => Journal.Add(Label + ".Patrol");
}
