namespace Orvo.Engine;

/// <summary>One line of the engine console.</summary>
public readonly record struct LogLine(LogLevel Level, string Text, int Frame);
