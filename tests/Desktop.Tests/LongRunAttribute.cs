namespace Desktop.Tests;

/// <summary>
/// Marks a test class (or a collection definition) whose child runs take long, with about how many
/// seconds they take on a quiet machine, so that <see cref="LongRunsFirst"/> starts the longest
/// first. Only the order matters: a wrong figure costs time, never a result.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
internal sealed class LongRunAttribute(int seconds) : Attribute
{
    public int Seconds { get; } = seconds;
}
