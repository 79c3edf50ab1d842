using Engine;

/// <summary>
/// Marks the control that takes the keyboard focus when its screen comes up; of several marked
/// controls that can be reached, the one with the highest <see cref="priority"/> wins.
/// </summary>
public class DefaultFocus : Behaviour
{
    public int priority;
}
