using System.Diagnostics;
using System.Runtime.InteropServices;
using Ironclock.Engine;

namespace Ironclock.Desktop.Tests;

/// <summary>
/// The real program, told to stop by a signal right after it changed the player's progress: the
/// change is on disk afterwards, and the exit code says who asked (0 for Ctrl+C, 128 + n otherwise).
/// </summary>
public sealed class QuitSignalTests
{
    public static TheoryData<int, int> Signals() => new()
    {
        { 15, 143 }, // SIGTERM: the system or a service manager
        { 1, 129 }, // SIGHUP: the terminal went away
        { 2, ExitCodes.Success }, // SIGINT: Ctrl+C, the player quitting
    };

    [LinuxTheory]
    [MemberData(nameof(Signals))]
    public void A_signal_right_after_the_first_run_grant_keeps_it_and_exits_cleanly(int signal, int expectedCode)
    {
        using var temp = new TempDirectory();
        var data = temp.Path;
        // A runner that starts the tests in the background with Ctrl+C ignored passes that on to
        // every child, and a program rightly keeps ignoring it; env puts Ctrl+C back as a player has it.
        var info = new ProcessStartInfo("env")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        foreach (var arg in new[] { "--default-signal=INT", host, Path.Combine(AppContext.BaseDirectory, "Ironclock.dll"), "--headless", "--scene", "MainMenu", "--data-dir", data })
            info.ArgumentList.Add(arg);
        using var child = Process.Start(info)!;
        try
        {
            var stderr = child.StandardError.ReadToEndAsync();
            _ = child.StandardOutput.ReadToEndAsync();

            // The main menu's first run grants the money and saves; the store writes it 250 ms later.
            var log = Path.Combine(data, "ironclock.log");
            var until = DateTime.UtcNow.AddSeconds(60);
            while (!(File.Exists(log) && ReadShared(log).Contains("First Time Opening", StringComparison.Ordinal)))
            {
                Assert.True(DateTime.UtcNow < until && !child.HasExited, "the main menu never made its first run");
                Thread.Sleep(2);
            }
            Assert.Equal(0, Kill(child.Id, signal));

            Assert.True(child.WaitForExit(TimeSpan.FromSeconds(30)), "the program did not stop");
            Assert.Equal(expectedCode, child.ExitCode);
            Assert.DoesNotContain("   at ", stderr.Result);
        }
        finally
        {
            // A headless main menu runs frames back to back until told to stop: a failed run must not leave it behind.
            if (!child.HasExited)
                child.Kill(entireProcessTree: true);
        }

        using var store = new SqlitePreferenceStore(data, GameLog.ForTests());
        Assert.Equal((10000, 0), (store.GetInt("playerMoney"), store.GetInt("FIRSTTIMEOPENING", 1)));
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private sealed class LinuxTheoryAttribute : TheoryAttribute
    {
        public LinuxTheoryAttribute()
        {
            if (!OperatingSystem.IsLinux())
                Skip = "signals are sent with Linux's kill";
        }
    }
}
