namespace Ironclock.Services;

/// <summary>A built ad request; <see cref="Steps"/> records every builder step in order.</summary>
public sealed class AdRequest(IReadOnlyList<string> steps)
{
    public IReadOnlyList<string> Steps { get; } = steps;
}
