namespace Desktop.Tests;

/// <summary>A table of window tests, each run in a child process: skipped when there is no display.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = DesktopProcess.NoDisplayReason;
}
