namespace Ironclock.Desktop;

/// <summary>The parsed options, or the one line that says why the command line was refused.</summary>
public sealed record CommandLineResult(RunOptions? Options, string? Error)
{
    public bool IsValid => Options is not null;
}
