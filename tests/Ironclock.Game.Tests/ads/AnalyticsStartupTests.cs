/*
 * Checks that analytics start up according to the dependency status and that events reach a file
 * of JSON lines. Start builds a rig on a temporary data folder and loads a scene whose
 * AnalyticsStartup runs the check; tests that depend on its outcome await the Startup task first.
 * Events come either from a direct LogEvent call or from loading a scene that holds a
 * LevelManager.
 */
using System.Text.Json;
using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class AnalyticsStartupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each case writes to its own folder and
    /// Dispose removes it with its contents.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("ironclock-game-analytics-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private AdsRig Start(DependencyStatus status)
    {
        var rig = new AdsRig(new PlatformServiceOptions { AnalyticsStatus = status, DataDirectory = dir }, "Elsewhere");
        rig.World.Scenes.Register("Startup", scene => scene.CreateObject("Analytics").AddComponent<AnalyticsStartup>());
        rig.World.Scenes.LoadNow("Startup");
        return rig;
    }

    [Fact]
    public async Task An_available_sdk_gives_its_default_instance_and_no_error()
    {
        var rig = Start(DependencyStatus.Available);
        await rig.Component<AnalyticsStartup>().Startup!;
        Assert.Equal(1, rig.Services.Analytics.DefaultInstanceRequests);
        Assert.DoesNotContain(rig.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(DependencyStatus.UnavailableMissing)]
    [InlineData(DependencyStatus.UnavailableUpdating)]
    public async Task A_failed_check_writes_one_error_line_and_later_events_still_reach_the_sdk(DependencyStatus status)
    {
        var rig = Start(status);
        await rig.Component<AnalyticsStartup>().Startup!;
        Assert.Single(rig.Log.Lines, l => l.Level == LogLevel.Error && l.Text == $"Could not resolve all Pyrel dependencies: {status}");
        // After a failed check the default instance is not requested, yet the event logged next
        // must still be written.
        Assert.Equal(0, rig.Services.Analytics.DefaultInstanceRequests);
        rig.Services.Analytics.LogEvent("Level_Start_Mission1", "", 1);
        Assert.Single(File.ReadAllLines(Path.Combine(dir, "analytics.jsonl")));
    }

    /// <summary>
    /// Blanks are replaced one for one and not merged, so the two in "Mission  7 b" become two
    /// underscores.
    /// </summary>
    [Theory]
    [InlineData("Mission 12", "Level_Start_Mission_12")]
    [InlineData("Mission12", "Level_Start_Mission12")]
    [InlineData("Mission  7 b", "Level_Start_Mission__7_b")]
    public void A_mission_start_reaches_the_file_as_one_json_line_with_blanks_replaced(string scene, string eventName)
    {
        var rig = Start(DependencyStatus.Available);
        // Loading a scene with a LevelManager sends the start event, and the scene's name supplies
        // the end of the event name.
        rig.World.Scenes.Register(scene, s => s.CreateObject("LevelManager").AddComponent<LevelManager>());
        rig.World.Scenes.LoadNow(scene);
        var line = Assert.Single(File.ReadAllLines(Path.Combine(dir, "analytics.jsonl")));
        using var json = JsonDocument.Parse(line);
        Assert.Equal(eventName, json.RootElement.GetProperty("name").GetString());
        Assert.Equal("", json.RootElement.GetProperty("parameter").GetString());
        Assert.Equal(1, json.RootElement.GetProperty("value").GetInt32());
    }

    [Fact]
    public void An_unwritable_analytics_file_costs_one_error_line_not_the_game()
    {
        // A directory with the file's name makes every attempt to write the file fail.
        Directory.CreateDirectory(Path.Combine(dir, "analytics.jsonl"));
        var rig = Start(DependencyStatus.Available);
        for (var i = 1; i <= 3; i++)
        {
            var name = $"Mission{i}";
            rig.World.Scenes.Register(name + " run", s => s.CreateObject("LevelManager").AddComponent<LevelManager>());
            rig.World.Scenes.LoadNow(name + " run");
            rig.Frames(2);
        }
        // Three scene loads give three events but a single error line, so a lasting fault does not
        // flood the log. The events are still kept in memory.
        Assert.Single(rig.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(3, rig.Services.Analytics.Events.Count);
    }
}
