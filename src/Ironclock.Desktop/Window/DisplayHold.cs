using System.ComponentModel;
using System.Diagnostics;

namespace Ironclock.Desktop;

/// <summary>
/// The game's side of <see cref="DisplayCheckChild"/>: starts the helper, reads its answer and, once
/// the window is open, lets it go. Where the helper cannot be started at all the window is tried
/// without it.
/// </summary>
internal sealed class DisplayHold : IDisposable
{
    /// <summary>How long the helper may take to answer: its own start, the connection, a server reset.</summary>
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(15);

    private readonly Process? helper;
    private readonly Task<string?>? answer;

    private DisplayHold(Process? helper)
    {
        this.helper = helper;
        answer = helper?.StandardOutput.ReadLineAsync();
    }

    /// <summary>Starts the helper; it works while the caller goes on.</summary>
    public static DisplayHold Start()
    {
        var (file, arguments) = HelperCommand();
        var info = new ProcessStartInfo(file)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            CreateNoWindow = true,
        };
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        try
        {
            return new DisplayHold(Process.Start(info));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return new DisplayHold(null);
        }
    }

    /// <summary>Null when the window may be opened (the helper holds the display, or there is no helper),
    /// else the one line that says why not.</summary>
    public string? WaitForProblem(string? display)
    {
        if (helper is null || answer is null)
            return null;
        var line = answer.Wait(AnswerTimeout) ? answer.Result?.Trim() : DisplayCheckChild.Unanswered;
        return line switch
        {
            DisplayCheckChild.Ready => null,
            DisplayCheckChild.NoGlx => $"Cannot open the game window: the display \"{display}\" offers no OpenGL (GLX); {NativeWindow.InstallHint}.",
            // A helper that ends without a word (it could not run) tells nothing: let the window try.
            null => null,
            _ => DisplayProbe.Unanswered(display),
        };
    }

    /// <summary>Lets the display go: the window holds its own connection by now, or is not coming.</summary>
    public void Dispose()
    {
        if (helper is null)
            return;
        try
        {
            // An answer means the helper is only waiting for its input to end; without one it may be stuck connecting.
            if (answer is { IsCompleted: true })
                helper.StandardInput.Close();
            else
                helper.Kill();
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or Win32Exception)
        {
            // It has gone already.
        }
        helper.Dispose();
    }

    /// <summary>This program again, as the helper: the apphost itself, or the dotnet host with the game's assembly.</summary>
    private static (string File, string[] Arguments) HelperCommand()
    {
        var process = Environment.ProcessPath ?? "dotnet";
        var name = Path.GetFileNameWithoutExtension(process);
        if (name.Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            return (process, [typeof(DisplayHold).Assembly.Location, DisplayCheckChild.Argument]);
        return (process, [DisplayCheckChild.Argument]);
    }
}
