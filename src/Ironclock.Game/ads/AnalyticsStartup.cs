using System.Globalization;
using System.Text;
using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game;

/// <summary>Readies the analytics SDK when created: checks its dependencies and takes its default instance.</summary>
public sealed class AnalyticsStartup : Component
{
    public const string FailureLine = "Could not resolve all Pyrel dependencies: {0}";

    private static readonly CompositeFormat Failure = CompositeFormat.Parse(FailureLine);

    /// <summary>The check and what follows it; the continuation may run on a worker thread.</summary>
    public Task? Startup { get; private set; }

    protected override void OnCreated()
    {
        // The continuation touches only the SDK and the log, which it takes now, on the main thread.
        if (GamePlatform.AnalyticsIfPresent is not { } analytics)
            return;
        var log = GamePlatform.Log;
        Startup = analytics.CheckAndFixDependenciesAsync()
            .ContinueWith(check => Finish(check, analytics, log), CancellationToken.None,
                TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private static void Finish(Task<DependencyStatus> check, IAnalyticsSdk analytics, GameLog log)
    {
        if (check.IsFaulted || check.IsCanceled)
        {
            var why = check.Exception?.GetBaseException().Message ?? "the check was cancelled";
            log.Error(string.Format(CultureInfo.InvariantCulture, Failure, why));
            return;
        }
        if (check.Result == DependencyStatus.Available)
        {
            _ = analytics.DefaultInstance;
            return;
        }
        log.Error(string.Format(CultureInfo.InvariantCulture, Failure, check.Result));
    }
}
