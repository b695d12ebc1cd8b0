using System.ComponentModel;
using System.Diagnostics;

namespace Ironclock.Desktop.Tests;

/// <summary>
/// The display the window tests draw on: an Xvfb server of their own where Xvfb is installed (it
/// picks a free display itself and names it once it accepts connections), else the display the
/// tests were started on, else none. Other systems draw on their own desktop.
/// </summary>
public sealed class TestDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process? server;

    public TestDisplay()
    {
        if (!OperatingSystem.IsLinux())
            return;
        if (TryStartServer(out server, out var name, out var problem))
        {
            Name = name;
            return;
        }
        Name = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } outer ? outer : null;
        Problem = Name is null ? problem ?? "no display and no Xvfb to start one" : null;
    }

    /// <summary>The DISPLAY value to give the game, or null where it needs none or there is none.</summary>
    public string? Name { get; }

    /// <summary>Why there is no display, or null.</summary>
    public string? Problem { get; }

    /// <summary>The cache home the tests' game runs keep their caches in, so none lands in the real home's.</summary>
    internal TempDirectory CacheHome { get; } = new();

    public void Dispose()
    {
        CacheHome.Dispose();
        if (server is null)
            return;
        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // It has gone already.
        }
        server.Dispose();
    }

    private static bool TryStartServer(out Process? server, out string name, out string? problem)
    {
        server = null;
        name = "";
        var info = new ProcessStartInfo("Xvfb")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // -displayfd 1: the server looks for a free display and writes its number on the standard
        // output once it is listening, which is the moment a client can connect.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
            info.ArgumentList.Add(arg);
        try
        {
            server = Process.Start(info);
        }
        catch (Win32Exception e)
        {
            problem = $"Xvfb cannot be started ({e.Message})";
            return false;
        }
        if (server is null)
        {
            problem = "Xvfb cannot be started";
            return false;
        }
        var errors = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(StartTimeout) && int.TryParse(line.Result, out var number))
        {
            name = ":" + number;
            problem = null;
            return true;
        }
        if (!server.HasExited)
            server.Kill();
        server.WaitForExit(5000);
        problem = $"Xvfb did not start: {(errors.Wait(1000) ? errors.Result.Trim() : "")}";
        server.Dispose();
        server = null;
        return false;
    }
}
