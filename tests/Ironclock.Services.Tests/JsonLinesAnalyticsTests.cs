/*
 * Checks that analytics events end up as one JSON object per line in a file inside the data
 * directory, and that the in-memory list keeps them whether or not the file can be written. Most
 * tests build the logger directly on a temporary directory, log a few events and read the file
 * back straight away, so a write has to be finished when LogEvent returns. The last test goes
 * through the installed services instead, to prove that the configured directory reaches the
 * logger.
 */
using System.Globalization;
using System.Text.Json;
using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Services.Tests;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts with its
    /// own empty directory and line counts never include another test's events.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("ironclock-analytics-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string FilePath => Path.Combine(dir, JsonLinesAnalytics.FileName);

    [Fact]
    public void Each_event_is_one_json_line_with_time_name_parameter_and_value()
    {
        var log = GameLog.ForTests();
        // The fixed clock makes the whole line predictable: 89 milliseconds must come out padded
        // as .089, with Z for UTC.
        var analytics = new JsonLinesAnalytics(log, dir, utcNow: () => new DateTime(2026, 3, 4, 5, 6, 7, 89, DateTimeKind.Utc));
        analytics.LogEvent("Level_Start_Mission_12", "", 1);
        analytics.LogEvent("Level_Completed_Mission12", "", 1);

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(2, lines.Length);
        Assert.Equal("{\"time\":\"2026-03-04T05:06:07.089Z\",\"name\":\"Level_Start_Mission_12\",\"parameter\":\"\",\"value\":1}", lines[0]);
        using var doc = JsonDocument.Parse(lines[1]);
        Assert.Equal("Level_Completed_Mission12", doc.RootElement.GetProperty("name").GetString());
        Assert.Equal(1, doc.RootElement.GetProperty("value").GetInt32());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Names_with_quotes_and_other_characters_stay_valid_json()
    {
        var analytics = new JsonLinesAnalytics(GameLog.ForTests(), dir);
        analytics.LogEvent("odd \"name\"\n\u00e9", "p\\q", -3);
        using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
        Assert.Equal("odd \"name\"\n\u00e9", doc.RootElement.GetProperty("name").GetString());
        Assert.Equal("p\\q", doc.RootElement.GetProperty("parameter").GetString());
        Assert.Equal(-3, doc.RootElement.GetProperty("value").GetInt32());
        // RoundtripKind keeps the Z as DateTimeKind.Utc; without it the parser would convert the
        // time to local and the Kind check below would fail.
        Assert.True(DateTime.TryParse(doc.RootElement.GetProperty("time").GetString(), CultureInfo.InvariantCulture,
            DateTimeStyles.RoundtripKind, out var t));
        Assert.Equal(DateTimeKind.Utc, t.Kind);
    }

    [Theory]
    [InlineData(DependencyStatus.Available)]
    [InlineData(DependencyStatus.UnavailableMissing)]
    public async Task The_check_reports_the_configured_status_and_events_are_kept_either_way(DependencyStatus status)
    {
        var analytics = new JsonLinesAnalytics(GameLog.ForTests(), dir, status);
        analytics.LogEvent("before", "", 1);
        Assert.Equal(status, await analytics.CheckAndFixDependenciesAsync());
        analytics.LogEvent("after", "", 1);
        Assert.Equal(["before", "after"], analytics.Events.Select(e => e.Name));
        Assert.Equal(2, File.ReadAllLines(FilePath).Length);
    }

    [Fact]
    public void A_file_that_cannot_be_written_costs_one_error_line_and_the_events_wait_in_memory()
    {
        // A directory where the file should be: unwritable even for root, unlike a read-only mode.
        Directory.CreateDirectory(FilePath);
        var log = GameLog.ForTests();
        var analytics = new JsonLinesAnalytics(log, dir);
        for (var i = 0; i < 5; i++)
            analytics.LogEvent("e" + i, "", 1);

        // Five failed writes share a single error line, while all five events count as unwritten.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(5, analytics.Events.Count);
        Assert.Equal(5, analytics.UnwrittenCount);

        Directory.Delete(FilePath);
        // With the obstacle gone, one more event also flushes the backlog. The file must hold e0
        // to e5 in logging order, so waiting events go out before the new one.
        analytics.LogEvent("e5", "", 1);
        Assert.Equal(Enumerable.Range(0, 6).Select(i => "e" + i),
            File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
        Assert.Equal(0, analytics.UnwrittenCount);
    }

    [Fact]
    public void A_missing_data_directory_keeps_events_in_memory()
    {
        var analytics = new JsonLinesAnalytics(GameLog.ForTests(), null);
        analytics.LogEvent("x", "", 1);
        Assert.Null(analytics.FilePath);
        Assert.Single(analytics.Events);
    }

    [Fact]
    public void Events_from_many_threads_are_each_written_whole()
    {
        var analytics = new JsonLinesAnalytics(GameLog.ForTests(), dir);
        Parallel.For(0, 400, i => analytics.LogEvent("event" + i, "", 1));
        // A torn or interleaved line would fail to parse, and a lost or repeated one would leave
        // fewer than 400 distinct names or mismatched text.
        var names = File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToHashSet();
        Assert.Equal(400, names.Count);
    }

    [Fact]
    public void Install_points_analytics_at_the_data_directory()
    {
        var w = new ServiceWorld(new PlatformServiceOptions { DataDirectory = dir });
        w.World.Services.Get<IAnalyticsSdk>().LogEvent("Level_Start_Mission1", "", 1);
        Assert.Single(File.ReadAllLines(FilePath));
    }
}
