using System.Text;
using Ironclock.Engine;
using Ironclock.Game;

namespace Ironclock.Desktop;

/// <summary>
/// One run of the program from parsed options to exit code: data directory, log, store, the world,
/// the window or the headless loop, and what is printed at the end. The store is opened before any
/// window, so that a second copy of the game on the same data gives up at once; it is disposed on
/// every way out, which writes what is not yet on disk.
/// </summary>
internal static class GameHost
{
    public const string LogFileName = "ironclock.log";

    public static int Run(RunOptions options, HostParts parts)
    {
        if (options.ShowHelp)
        {
            Say(parts.Out, CommandLine.Usage);
            return ExitCodes.Success;
        }
        if (options.ShowVersion)
        {
            Say(parts.Out, GameVersion.Line);
            return ExitCodes.Success;
        }

        // The display check connects on a thread of its own: the sooner it starts, the less the window waits for it.
        if (!options.IsHeadless && !options.PrintPrefs)
            NativeWindow.BeginDisplayCheck();
        // The runtime's first look at the console and the process's start is slow: a worker takes it
        // while this thread goes on to the window.
        _ = Task.Run(() =>
        {
            ConsoleWriter.Prepare();
            StartupTimeline.Now();
        });

        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try
            {
                script = ScriptParser.Parse(File.ReadAllText(scriptPath));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Say(parts.Error, $"Cannot read the script {scriptPath}: {e.Message}");
                return ExitCodes.BadArguments;
            }
            catch (ScriptFormatException e)
            {
                Say(parts.Error, $"The script {scriptPath} has an error on {e.Message}.");
                return ExitCodes.BadArguments;
            }
        }

        string? dataDirectory = null;
        try
        {
            dataDirectory = parts.ResolveDataDirectory(options.DataDirectory);
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Say(parts.Error, $"Cannot use the data directory {dataDirectory ?? options.DataDirectory ?? "(the default one)"}: {e.Message}");
            return ExitCodes.StartFailed;
        }
        // The saved data's library takes a while to ready itself, and the saved data opens on the way to the first frame.
        _ = Task.Run(() => SqlitePreferenceStore.Prepare(dataDirectory));

        var log = new GameLog();
        // The console is for what needs a look; the file keeps everything, the version first.
        log.AttachWriter(new BorrowedWriter(parts.LogConsole), options.IsVerbose ? LogLevel.Information : LogLevel.Warning);
        log.AttachFile(Path.Combine(dataDirectory, LogFileName));
        log.Info(GameVersion.RunLine.GetAwaiter().GetResult());
        var opensWindow = !options.IsHeadless && !options.PrintPrefs;
        Task<GameContent>? content = null;
        if (!options.PrintPrefs)
        {
            // Started before the saved data opens, as it waits on nothing: the reading of the designer files.
            content = Task.Run(() => parts.LoadContent(log));
        }
        // A window run opens its window, hidden, while the saved data opens on a worker; the window
        // shows only once the data is known to be this copy's, so a second copy still gives up without one.
        Func<IPreferenceStore> openStore = () => parts.OpenStore(dataDirectory, log);
        var opening = opensWindow ? Task.Run(openStore) : null;
        var window = opening is null ? null : WindowStart.Begin(options, parts, dataDirectory, log, opening, content!,
            line => EndAtFailedStart(line, parts, log, opening));
        IPreferenceStore store;
        try
        {
            store = opening?.GetAwaiter().GetResult() ?? openStore();
        }
        catch (DataDirectoryInUseException e)
        {
            window?.Close();
            Say(parts.Error, e.Message);
            log.Close();
            return ExitCodes.StartFailed;
        }
        catch (Exception e)
        {
            window?.Close();
            Say(parts.Error, $"Ironclock cannot open its saved data in {dataDirectory}: {e.Message}");
            log.Close();
            return ExitCodes.StartFailed;
        }

        var logPath = Path.Combine(dataDirectory, LogFileName);
        int code;
        try
        {
            if (options.PrintPrefs)
            {
                PrintPreferences(store, parts.Out);
                code = ExitCodes.Success;
            }
            else
            {
                code = window is null
                    ? Play(options, parts, dataDirectory, log, store, script, content!)
                    : Play(options, parts, log, script, window);
            }
        }
        catch (Exception e)
        {
            log.Error($"The game stopped on an error: {e}");
            Say(parts.Error, $"Ironclock stopped on an error: {e.GetType().Name}: {e.Message} (details in {logPath})");
            code = ExitCodes.StartFailed;
        }
        finally
        {
            try
            {
                (store as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                Say(parts.Error, $"Ironclock could not finish saving its data in {dataDirectory}: {e.Message}");
            }
            log.Close();
        }
        // A run that otherwise went well must not look like one that kept the player's progress.
        if (store.HasLostChanges)
        {
            Say(parts.Error, $"Ironclock could not save this run's progress in {dataDirectory}; what changed since the last save is lost (details in {logPath}).");
            if (code == ExitCodes.Success)
                code = ExitCodes.ProgressLost;
        }
        return code;
    }

    // A terminal that went away (the SIGHUP case) must not turn a clean end into a crash.
    private static void Say(TextWriter to, string line)
    {
        try
        {
            to.WriteLine(line);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Says why the window did not start and ends the process there and then, with the data saved.</summary>
    private static void EndAtFailedStart(string line, HostParts parts, GameLog log, Task<IPreferenceStore> opening)
    {
        Say(parts.Error, line);
        parts.Error.Flush();
        try
        {
            WindowStart.Settle(opening);
            if (opening.IsCompletedSuccessfully)
                (opening.Result as IDisposable)?.Dispose();
        }
        finally
        {
            log.Close();
            Environment.Exit(ExitCodes.StartFailed);
        }
    }

    /// <summary>Writes every stored key as key, type and value separated by tabs, in key order.</summary>
    public static void PrintPreferences(IPreferenceStore store, TextWriter output)
    {
        foreach (var (key, value) in store.Snapshot())
            output.WriteLine($"{Escape(key)}\t{value.KindName}\t{Escape(value.Display())}");
    }

    /// <summary>Keeps one entry on one line: tabs, line breaks and backslashes in stored texts are written as escapes.</summary>
    public static string Escape(string text)
    {
        if (text.AsSpan().IndexOfAny("\\\t\n\r") < 0)
            return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            sb.Append(c switch
            {
                '\\' => "\\\\",
                '\t' => "\\t",
                '\n' => "\\n",
                '\r' => "\\r",
                _ => c.ToString(),
            });
        }
        return sb.ToString();
    }

    private static int Play(RunOptions options, HostParts parts, string dataDirectory, GameLog log, IPreferenceStore store,
        IReadOnlyList<ScriptCommand>? script, Task<GameContent> content)
    {
        StartupTimeline.Note("runtime, options and saved data");
        var world = GameComposition.Compose(options, parts, dataDirectory, log, store, new HeadlessDevice(log), content.GetAwaiter().GetResult());
        StartupTimeline.Note("game content and world");
        return Play(options, parts, dataDirectory, log, script, world, window: null);
    }

    private static int Play(RunOptions options, HostParts parts, GameLog log, IReadOnlyList<ScriptCommand>? script, WindowStart window)
    {
        StartupTimeline.Note("window, and the saved data beside it");
        try
        {
            if (window.Problem is { } problem)
            {
                Say(parts.Error, problem);
                return ExitCodes.StartFailed;
            }
            var world = window.AwaitWorld(log);
            StartupTimeline.Note("fonts, and game content and world beyond the window");
            return Play(options, parts, window.DataDirectory, log, script, world, window);
        }
        finally
        {
            window.Close();
        }
    }

    /// <summary>The run once its world is there: the window already open unless it is headless.</summary>
    private static int Play(RunOptions options, HostParts parts, string dataDirectory, GameLog log, IReadOnlyList<ScriptCommand>? script,
        World world, WindowStart? window)
    {
        var firstScene = GameComposition.FirstScene(options);
        if (!world.Scenes.IsRegistered(firstScene))
        {
            var known = string.Join(", ", world.Scenes.RegisteredNames.Order(StringComparer.Ordinal));
            if (options.Scene is not null)
            {
                Say(parts.Error, $"There is no scene named \"{OutsideText.Excerpt(firstScene)}\". Scenes: {(known.Length > 0 ? known : "none")}.");
                return ExitCodes.BadArguments;
            }
            Say(parts.Error, $"This build has no start-up scene \"{firstScene}\"; start another with --scene ({known}).");
            return ExitCodes.StartFailed;
        }
        // Only a run that is going ahead shows its window: a bad --scene ends with none on screen.
        if (window is not null)
            NativeWindow.Show(log);

        var session = new GameSession(world, options) { DataDirectory = dataDirectory };
        var sources = new List<IInputSource>();
        if (script is not null)
            sources.Add(new ScriptInputSource(script, world, session.Gui));
        if (options.IsAutoplay)
        {
            if (parts.CreateAutoplayBot(world, options.IsHumanLikeAutoplay) is { } bot)
                sources.Add(bot);
            else
                log.Warning("This build has no autoplay bot; --autoplay is ignored.");
        }

        var stats = new FrameStats();
        using var signals = new QuitSignals(session.Cancel);
        try
        {
            if (window is null)
            {
                foreach (var source in sources)
                    session.AddSource(source);
                world.Scenes.LoadNow(firstScene);
                HeadlessRunner.Run(session, stats);
            }
            else
            {
                WindowRunner.Run(session, sources, stats, window);
            }
        }
        finally
        {
            world.EndRun();
        }

        if (MissionSummary.Describe() is { } summary)
            Say(parts.Out, summary);
        if (options.PrintStats)
        {
            if (MissionSummary.DescribePlayer() is { } player)
                Say(parts.Out, player);
            Say(parts.Out, stats.Describe());
        }
        if (session.Script?.Failure is { } failure)
        {
            Say(parts.Error, failure);
            return ExitCodes.ScriptFailed;
        }
        return signals.ExitCode ?? ExitCodes.Success;
    }
}
