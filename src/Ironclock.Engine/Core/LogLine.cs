namespace Ironclock.Engine;

/// <summary>One line of the game log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);
