namespace Desktop.Batch;

/// <summary>A line a worker wrote, or its exit (a null line).</summary>
internal readonly record struct WorkerEvent(WorkerProcess Worker, string? Line);
