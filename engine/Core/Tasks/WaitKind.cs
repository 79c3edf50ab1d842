/*
 * Selects the pass and test that resume a yielded task.
 */
namespace Engine;

internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    FixedStep,
    Custom,
    Task,
}
