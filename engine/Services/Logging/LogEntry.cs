namespace Engine;

/// <summary>One line of the engine's log as the recorder keeps it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
