namespace Ironclock.Desktop;

/// <summary>A script line that cannot be understood.</summary>
public sealed class ScriptFormatException(int line, string problem) : Exception($"line {line}: {problem}")
{
    public int Line { get; } = line;
}
