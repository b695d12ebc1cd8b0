using System.Globalization;
using System.Text;
using System.Text.Json;
using Ironclock.Engine;

namespace Ironclock.Services;

/// <summary>
/// The analytics SDK stand-in: every event is appended as one JSON line to <c>analytics.jsonl</c> in
/// the data directory, <c>{"time":"...","name":"...","parameter":"...","value":1}</c>. Events are kept
/// whether or not the dependency check ran or succeeded. A file that cannot be written costs one
/// error line per run of failures, never the game: the lines wait in memory and go out with the
/// next write that works.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsSdk
{
    public const string FileName = "analytics.jsonl";

    private readonly object gate = new();
    private readonly List<AnalyticsEvent> events = [];
    private readonly List<string> unwritten = [];
    private readonly GameLog log;
    private readonly DependencyStatus status;
    private readonly Func<DateTime> clock;
    private bool isFailing;
    private int defaultInstanceRequests;

    public JsonLinesAnalytics(GameLog log, string? dataDirectory, DependencyStatus status = DependencyStatus.Available, Func<DateTime>? utcNow = null)
    {
        this.log = log;
        this.status = status;
        clock = utcNow ?? (() => DateTime.UtcNow);
        FilePath = string.IsNullOrEmpty(dataDirectory) ? null : Path.Combine(dataDirectory, FileName);
    }

    /// <summary>Where events are written, or null for a run that keeps them in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Every event logged in this run, in order.</summary>
    public IReadOnlyList<AnalyticsEvent> Events
    {
        get
        {
            lock (gate)
                return events.ToArray();
        }
    }

    /// <summary>Lines still waiting for a file that could not be written.</summary>
    public int UnwrittenCount
    {
        get
        {
            lock (gate)
                return unwritten.Count;
        }
    }

    /// <summary>How often the default instance has been asked for.</summary>
    public int DefaultInstanceRequests => Volatile.Read(ref defaultInstanceRequests);

    public string DefaultInstance
    {
        get
        {
            Interlocked.Increment(ref defaultInstanceRequests);
            return "[DEFAULT]";
        }
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => status);

    public void LogEvent(string name, string parameterName, int value)
    {
        var e = new AnalyticsEvent(clock(), name ?? "", parameterName ?? "", value);
        var line = ToJsonLine(e);
        lock (gate)
        {
            events.Add(e);
            if (FilePath is null)
                return;
            unwritten.Add(line);
            TryWrite();
        }
    }

    /// <summary>The event as one JSON line (no line break).</summary>
    public static string ToJsonLine(AnalyticsEvent e)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", e.TimeUtc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("name", e.Name);
            json.WriteString("parameter", e.Parameter);
            json.WriteNumber("value", e.Value);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void TryWrite()
    {
        try
        {
            var text = new StringBuilder();
            foreach (var l in unwritten)
                text.Append(l).Append('\n');
            File.AppendAllText(FilePath!, text.ToString(), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            unwritten.Clear();
            isFailing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            if (isFailing)
                return;
            isFailing = true;
            log.Error($"Cannot write analytics events to {FilePath}: {ex.Message}; they are kept in memory.");
        }
    }
}
