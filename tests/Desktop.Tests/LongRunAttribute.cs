namespace Desktop.Tests;

/// <summary>
/// Marks a test class (or a collection definition) whose child runs take the longest, so that
/// <see cref="LongRunsFirst"/> starts it before the quick ones.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
internal sealed class LongRunAttribute : Attribute;
