namespace Ironclock.Services;

/// <summary>The analytics SDK: an asynchronous dependency check, the default application, and event logging.</summary>
public interface IAnalyticsSdk
{
    /// <summary>Checks (and where possible repairs) what the SDK needs; may complete on a worker thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The default application instance (a name is all there is to it here).</summary>
    string DefaultInstance { get; }

    /// <summary>Logs one event with one integer parameter. Events logged before or without a check are kept.</summary>
    void LogEvent(string name, string parameterName, int value);
}
