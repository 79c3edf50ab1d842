/*
 * Makes hook calls visible to the state machine tests by appending one line per call, made of a
 * label and the inherited name.
 */
using Framework.AIModels;

namespace Framework.Tests.AIModels;

/// <summary>A state that writes every hook call into a shared journal.</summary>
internal sealed class RecordingState(List<string> journal) : StateBase
{
    public override void OnEnter() => journal.Add("enter " + name);

    public override void OnExit() => journal.Add("exit " + name);

    /// <summary>
    /// Invariant formatting keeps the decimal point on every machine, and one decimal hides float
    /// error in the summed frame times.
    /// </summary>
    public override void OnUpdate() => journal.Add(FormattableString.Invariant($"update {name} {time:0.0}"));

    public override void OnFixedUpdate() => journal.Add("fixed " + name);

    public override void OnLateUpdate() => journal.Add("late " + name);
}
