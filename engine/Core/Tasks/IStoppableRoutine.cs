namespace Engine;

/// <summary>
/// A frame task body that is told when its task ends before the body has run to its end (stopped,
/// or its object deactivated or despawned), so a reusable body can go back to its stock instead of
/// being dropped. It may be told from inside one of its own steps.
/// </summary>
public interface IStoppableRoutine
{
    /// <summary>Called once when the task ends with this body unfinished; it gets no further steps.</summary>
    void Stopped();
}
