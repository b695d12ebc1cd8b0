namespace Ironclock.Services;

/// <summary>One logged analytics event.</summary>
public sealed record AnalyticsEvent(DateTime TimeUtc, string Name, string Parameter, int Value);
