namespace Desktop.Tests;

/// <summary>A test that opens the game's window in a child process: skipped when there is no display.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = DesktopProcess.NoDisplayReason;
}
