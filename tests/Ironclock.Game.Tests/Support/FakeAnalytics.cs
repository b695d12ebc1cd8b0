using Ironclock.Services;

namespace Ironclock.Game.Tests;

/// <summary>Keeps every logged event as "name|parameter|value".</summary>
public sealed class FakeAnalytics : IAnalyticsSdk
{
    public List<string> Events { get; } = [];

    public string DefaultInstance => "tests";

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public void LogEvent(string name, string parameterName, int value) => Events.Add($"{name}|{parameterName}|{value}");

    /// <summary>Just the event names, in order.</summary>
    public List<string> Names => Events.Select(e => e.Split('|')[0]).ToList();
}
