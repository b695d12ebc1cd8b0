/*
 * Exercises the log through what lands in its writers, its file and its Lines. Faults come from
 * ThrowingWriter, from a small mount that is filled up, and from a directory that takes the file's
 * name. A test that reads the log file closes the log first. Time stamps are compared where the
 * clock is a fake one; elsewhere Stamped strips them so that the messages can be compared alone.
 */
using System.Text.RegularExpressions;
using Microsoft.Extensions.Time.Testing;

namespace Ironclock.Engine.Tests;

/// <summary>The log: levels per writer, time stamps and rotation of the file, and a log that never stops the game.</summary>
public sealed partial class GameLogTests
{
    [Fact]
    public void The_file_stamps_every_line_and_the_console_takes_only_warnings_and_errors()
    {
        using var folder = new TempDirectory();
        var path = folder.File("ironclock.log");
        var console = new StringWriter();
        // The clock stands still, so all three lines carry one stamp, and its 89 milliseconds must
        // come out padded as .089.
        var log = new GameLog { Time = new FakeTimeProvider(new DateTimeOffset(2026, 3, 4, 5, 6, 7, 89, TimeSpan.Zero)) };
        log.AttachWriter(console, LogLevel.Warning);
        log.AttachFile(path);

        log.Info("3D view: 0 static shapes merged into 0 meshes.");
        log.Warning("NO SAVED DATA, PLEASE SAVE YOUR DATA BEFORE YOU TRY AND LOAD ANY INFORMATION");
        log.Error("broken");
        log.Close();

        // The StringWriter ends lines as the platform does, so they are brought to one form before
        // comparing.
        Assert.Equal("warning: NO SAVED DATA, PLEASE SAVE YOUR DATA BEFORE YOU TRY AND LOAD ANY INFORMATION\nerror: broken\n", console.ToString().ReplaceLineEndings("\n"));
        Assert.Equal(
            [
                "2026-03-04T05:06:07.089Z 3D view: 0 static shapes merged into 0 meshes.",
                "2026-03-04T05:06:07.089Z warning: NO SAVED DATA, PLEASE SAVE YOUR DATA BEFORE YOU TRY AND LOAD ANY INFORMATION",
                "2026-03-04T05:06:07.089Z error: broken",
            ],
            File.ReadAllLines(path));
    }

    [Fact]
    public void Each_run_keeps_the_previous_runs_file_and_a_long_run_rotates_before_the_limit()
    {
        using var folder = new TempDirectory();
        var path = folder.File("ironclock.log");
        foreach (var run in new[] { "first", "second", "third" })
        {
            var log = new GameLog();
            log.AttachFile(path);
            log.Info(run);
            log.Close();
        }
        // Attaching moves the file of the run before to ".1". After three runs that is "second",
        // and "first" is in neither file.
        Assert.Equal(["second", "third"], new[] { path + ".1", path }.Select(p => Stamped().Replace(File.ReadAllText(p).Trim(), "")));

        var chatty = new GameLog();
        // A stamped line takes about 33 bytes, so a hundred of them come to some 3300 and the file
        // has to rotate more than once.
        chatty.AttachFile(path, maxBytes: 1000);
        for (var i = 0; i < 100; i++)
            chatty.Info("line " + i);
        chatty.Close();
        // The slack of 100 bytes over the limit is room for about three such lines.
        Assert.True(new FileInfo(path).Length <= 1100);
        Assert.True(new FileInfo(path + ".1").Length <= 1100);
        Assert.EndsWith(" line 99", File.ReadAllLines(path)[^1]);
    }

    [Fact]
    public void A_writer_that_throws_is_dropped_and_the_others_go_on()
    {
        var kept = new StringWriter();
        var log = GameLog.ForTests();
        // The throwing writers are attached ahead of the good one, and two lines are logged: the
        // first meets the faults, the second shows the log still works after them.
        log.AttachWriter(new ThrowingWriter(new UnauthorizedAccessException("immutable")));
        log.AttachWriter(new ThrowingWriter(new ObjectDisposedException("console")));
        log.AttachWriter(kept);

        log.Error("one");
        log.Error("two");
        log.Close();

        Assert.Equal("error: one\nerror: two\n", kept.ToString().ReplaceLineEndings("\n"));
    }

    [MountFact]
    public void A_log_file_on_a_full_disk_falls_back_to_the_console_with_one_line_and_closes_without_a_fault()
    {
        using var mount = new TmpfsMount(256);
        var path = Path.Combine(mount.Path, "ironclock.log");
        var console = new StringWriter();
        var log = GameLog.ForTests();
        log.AttachWriter(console, LogLevel.Warning);
        log.AttachFile(path);
        log.Info("before the disk filled");
        // The disk is filled only once the file is open and holds a line, because the fault wanted
        // here is a failing write, not a failing open.
        mount.Fill();

        // More than the last page of the file can hold.
        log.Info(new string('x', 10_000));
        log.Info("then the console takes the lines the file would have had");
        log.Close();

        var lines = console.ToString().ReplaceLineEndings("\n").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.StartsWith($"warning: Cannot write the log file {path} (", lines[0]);
        Assert.EndsWith("the log goes to the console from now on.", lines[0]);
        // The console was attached for warnings, yet both info lines are expected on it: after the
        // file is lost it takes over the file's lines, beginning with the one whose write failed.
        Assert.Equal(new string('x', 10_000), lines[1]);
        Assert.Equal("then the console takes the lines the file would have had", lines[2]);
        // Only the start is compared, since part of the long line may have reached the disk before
        // it was full.
        Assert.StartsWith("before the disk filled", Stamped().Replace(File.ReadAllText(path), ""));
    }

    [MountFact]
    public void A_log_file_and_a_console_both_on_a_full_disk_cost_the_game_nothing()
    {
        using var mount = new TmpfsMount(256);
        var log = GameLog.ForTests();
        // Both writers throw and the file's disk is full, which leaves the lines kept in memory as
        // the place to see that logging went on.
        log.AttachWriter(new ThrowingWriter(new IOException("No space left on device")));
        log.AttachWriter(new ThrowingWriter(new IOException("No space left on device")), LogLevel.Warning);
        log.AttachFile(Path.Combine(mount.Path, "ironclock.log"));
        mount.Fill();

        for (var i = 0; i < 5; i++)
            log.Info(new string('x', 10_000));
        log.Error("still going");
        log.Close();

        Assert.Equal("still going", log.Lines[^1].Text);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_costs_one_warning_on_the_console()
    {
        using var folder = new TempDirectory();
        // A directory under the log's own name makes opening the file fail.
        Directory.CreateDirectory(folder.File("ironclock.log"));
        var console = new StringWriter();
        var log = new GameLog();
        // The console has to be attached before the file, or the warning about the file would have
        // no writer to go to.
        log.AttachWriter(console, LogLevel.Warning);

        log.AttachFile(folder.File("ironclock.log"));
        log.Info("quiet");

        Assert.StartsWith("warning: Cannot write the log file", console.ToString());
        // Still one line after the info call: neither a second warning nor "quiet" itself may
        // reach the console.
        Assert.Single(console.ToString().Trim().Split('\n'));
    }

    /// <summary>
    /// The multiline option lets the pattern match at each line's start, and the trailing space
    /// belongs to the match, so removing it leaves the bare message.
    /// </summary>
    [GeneratedRegex(@"(?m)^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ")]
    private static partial Regex Stamped();

    private sealed class ThrowingWriter(Exception fault) : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void WriteLine(string? value) => throw fault;
    }
}
