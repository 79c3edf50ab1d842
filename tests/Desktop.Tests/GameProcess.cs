using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// A game child that may own the display its window opens on: that display ends when the child
/// exits, and at the latest when the test disposes the child.
/// </summary>
internal sealed class GameProcess : Process
{
    private readonly PrivateDisplay? _ownDisplay;

    public GameProcess(ProcessStartInfo start, PrivateDisplay? ownDisplay)
    {
        StartInfo = start;
        _ownDisplay = ownDisplay;
        if (ownDisplay is not null)
        {
            EnableRaisingEvents = true;
            Exited += (_, _) => ownDisplay.Dispose();
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _ownDisplay?.Dispose();
        }

        base.Dispose(disposing);
    }
}
