using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Ironclock.Engine.Tests;

/// <summary>
/// A game killed while saving: a child process writes whole generations of keys and saves each,
/// and is killed mid-write again and again. Each time the file must open, pass SQLite's integrity
/// check and hold one whole generation, at least the last one the child saw saved.
/// </summary>
public sealed class SqlitePreferenceStoreCrashTests
{
    private const int Kills = 8;

    // What the child writes per generation (tests/Ironclock.StoreCrashChild).
    private const int KeyCount = 100;

    [Fact]
    public void A_store_killed_while_saving_opens_intact_with_the_last_completed_save()
    {
        using var folder = new TempDirectory();
        var path = folder.File(SqlitePreferenceStore.FileName);
        var random = new Random(7);
        var lastSeen = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            using var child = StartChild(folder.Path);
            Assert.Equal("ready", child.StandardOutput.ReadLine());
            if (kill == 0)
            {
                // A second copy on the same folder, from another process, is refused at once.
                Assert.Throws<DataDirectoryInUseException>(() => new SqlitePreferenceStore(folder.Path, GameLog.ForTests()));
            }
            var wanted = random.Next(3, 40);
            for (var i = 0; i < wanted; i++)
                lastSeen = Generation(child.StandardOutput.ReadLine());
            // Killed while it is writing the next generation, somewhere inside the flush.
            Thread.Sleep(random.Next(0, 4));
            child.Kill();
            string? line;
            while ((line = child.StandardOutput.ReadLine()) is not null)
                lastSeen = Generation(line);
            child.WaitForExit();

            Assert.Equal("ok", PreferenceFile.Scalar(path, "PRAGMA integrity_check", Microsoft.Data.Sqlite.SqliteOpenMode.ReadWrite));
            var log = GameLog.ForTests();
            using var store = new SqlitePreferenceStore(folder.Path, log);
            Assert.Empty(log.Lines);
            var generation = store.GetInt("k0");
            Assert.InRange(generation, lastSeen, lastSeen + 1);
            for (var k = 0; k < KeyCount; k++)
                Assert.Equal(generation, store.GetInt("k" + k.ToString(CultureInfo.InvariantCulture)));
            Assert.Equal(generation, BitConverter.SingleToInt32Bits(store.GetFloat("f")));
            Assert.EndsWith("x" + generation.ToString(CultureInfo.InvariantCulture), store.GetString("t"), StringComparison.Ordinal);
            lastSeen = generation;
        }
    }

    private static int Generation(string? line)
    {
        Assert.NotNull(line);
        Assert.StartsWith("flushed ", line, StringComparison.Ordinal);
        return int.Parse(line.AsSpan("flushed ".Length), CultureInfo.InvariantCulture);
    }

    private static Process StartChild(string folder)
    {
        var dll = typeof(SqlitePreferenceStoreCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreCrashChild").Value!;
        Assert.True(File.Exists(dll), $"the crash child is not built: {dll}");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(folder);
        return Process.Start(start) ?? throw new InvalidOperationException("the crash child did not start");
    }
}
