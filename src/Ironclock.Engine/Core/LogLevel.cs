/*
 * Grades a log line by severity, rising from Information to Error.
 */
namespace Ironclock.Engine;

public enum LogLevel
{
    Information,
    Warning,
    Error,
}
