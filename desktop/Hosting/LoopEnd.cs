namespace Desktop.Hosting;

/// <summary>Why the shared frame loop stopped.</summary>
internal enum LoopEnd
{
    /// <summary>The window was closed, or Ctrl+C or SIGTERM arrived.</summary>
    Closed,

    /// <summary>The game asked to quit.</summary>
    Quit,

    /// <summary>The frames asked for (--frames, or a screenshot's) have run.</summary>
    Frames,

    /// <summary>The mode's safety limit was reached before anything else ended the run.</summary>
    Limit,
}
