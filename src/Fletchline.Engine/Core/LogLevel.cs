/*
 * Grades a LogLine by severity, rising from Info (0) to Error (2).
 */
namespace Orvo.Engine;

public enum LogLevel { Info, Warning, Error }
