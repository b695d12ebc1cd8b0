using Xunit.Abstractions;

namespace Ironclock.Engine.Tests;

/// <summary>
/// Every write the store makes fails once, in turn, the way SQLite's own tests fail each I/O step:
/// a run of saves is played through with the N-th failure point failing, for every N. Whatever
/// fails, the file on disk still holds the last whole save, a retry writes everything, and the
/// file left at the end is intact and holds exactly what the game last set.
/// </summary>
public sealed class SqlitePreferenceStoreFaultInjectionTests(ITestOutputHelper output)
{
    private static readonly string[] Expected =
    [
        PreferenceFaults.Open, PreferenceFaults.Begin, PreferenceFaults.Statement + " 1",
        PreferenceFaults.Commit, PreferenceFaults.Checkpoint,
    ];

    [Fact]
    public void Each_failure_point_failing_once_loses_nothing_after_a_retry_and_leaves_the_file_intact()
    {
        var points = Play(null, out _);
        output.WriteLine($"{points.Count} failure points: {string.Join(", ", points)}");
        Assert.Subset(points.ToHashSet(), Expected.ToHashSet());

        var covered = new List<string>();
        for (var visit = 0; visit < points.Count; visit++)
        {
            var faults = new PreferenceFaults();
            faults.FailVisit(visit);
            Play(faults, out var problems);
            Assert.True(problems.Count == 0, $"failing {points[visit]} (visit {visit}): {string.Join("; ", problems)}");
            covered.Add(points[visit]);
        }
        output.WriteLine("covered: " + string.Join(", ", covered.Distinct()));
    }

    // Three saves a player's run would make: a first one, a change, an erase and a fresh start;
    // each save is retried once, as the store's schedule would. Returns the failure points passed.
    private static IReadOnlyList<string> Play(PreferenceFaults? faults, out List<string> problems)
    {
        problems = [];
        faults ??= new PreferenceFaults();
        using var folder = new TempDirectory();
        var path = folder.File(SqlitePreferenceStore.FileName);
        var generations = new[]
        {
            Generation(g => { g["money"] = "100"; g["name"] = "Ann"; g["level"] = "1"; }),
            Generation(g => { g["money"] = "250"; g["name"] = "Ann"; g["level"] = "2"; g["stars"] = "3"; }),
            Generation(g => { g["fresh"] = "1"; }, erases: true),
        };

        var store = new SqlitePreferenceStore(folder.Path, GameLog.ForTests(), null, faults);
        var onDisk = new Dictionary<string, string>();
        foreach (var (values, erases) in generations)
        {
            if (erases)
                store.DeleteAll();
            foreach (var (key, value) in values)
            {
                if (key == "name")
                    store.SetString(key, value);
                else
                    store.SetInt(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
            }
            store.Save();
            var afterFirst = Read(path);
            if (!Same(afterFirst, values) && !Same(afterFirst, onDisk))
                problems.Add($"after a failed save the file held neither the old nor the new save: {Show(afterFirst)}");
            store.Save();
            onDisk = Read(path);
            if (!Same(onDisk, values))
                problems.Add($"the retry did not write everything: {Show(onDisk)}");
        }
        store.Dispose();
        if (store.HasLostChanges)
            problems.Add("the store reported lost changes");

        var check = PreferenceFile.Scalar(path, "PRAGMA integrity_check") as string;
        if (check != "ok")
            problems.Add("integrity check: " + check);
        using var reopened = new SqlitePreferenceStore(folder.Path, GameLog.ForTests());
        var final = reopened.Snapshot().ToDictionary(p => p.Key, p => p.Value.Display());
        if (!Same(final, generations[^1].Values))
            problems.Add($"reopened with {Show(final)}");
        if (Directory.GetFileSystemEntries(folder.Path, "prefs.db.corrupt-*").Length > 0)
            problems.Add("a file was moved aside");
        return faults.Visited;
    }

    private static (Dictionary<string, string> Values, bool Erases) Generation(Action<Dictionary<string, string>> fill, bool erases = false)
    {
        var values = new Dictionary<string, string>();
        fill(values);
        return (values, erases);
    }

    // What the file holds now, read behind the store's back; empty when there is no file yet.
    private static Dictionary<string, string> Read(string path)
    {
        var result = new Dictionary<string, string>();
        if (!File.Exists(path))
            return result;
        using var connection = PreferenceFile.Connect(path, Microsoft.Data.Sqlite.SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, number, text FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            result[reader.GetString(0)] = reader.GetInt64(1) == 3 ? reader.GetString(3) : reader.GetInt64(2).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return result;
    }

    private static bool Same(Dictionary<string, string> a, Dictionary<string, string> b) =>
        a.Count == b.Count && a.All(p => b.TryGetValue(p.Key, out var v) && v == p.Value);

    private static string Show(Dictionary<string, string> values) =>
        "{" + string.Join(", ", values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}")) + "}";
}
