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

        var log = new GameLog();
        // The console is for what needs a look; the file keeps everything, the version first.
        log.AttachWriter(new BorrowedWriter(parts.LogConsole), options.IsVerbose ? LogLevel.Information : LogLevel.Warning);
        log.AttachFile(Path.Combine(dataDirectory, LogFileName));
        log.Info($"{GameVersion.Line} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, .NET {Environment.Version}");
        IPreferenceStore store;
        try
        {
            store = parts.OpenStore(dataDirectory, log);
        }
        catch (DataDirectoryInUseException e)
        {
            Say(parts.Error, e.Message);
            log.Close();
            return ExitCodes.StartFailed;
        }
        catch (Exception e)
        {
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
                code = Play(options, parts, dataDirectory, log, store, script);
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
    private static void EndAtFailedStart(string line, HostParts parts, GameLog log, IPreferenceStore store)
    {
        Say(parts.Error, line);
        parts.Error.Flush();
        try
        {
            (store as IDisposable)?.Dispose();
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
        IReadOnlyList<ScriptCommand>? script)
    {
        StartupTimeline.Note("runtime, options and saved data");
        if (!options.IsHeadless)
            NativeWindow.BeginDisplayCheck();
        IDeviceServices device = options.IsHeadless ? new HeadlessDevice(log) : new WindowDevice(log);
        var world = GameComposition.Compose(options, parts, dataDirectory, log, store, device);
        StartupTimeline.Note("game content and world");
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
            if (options.IsHeadless)
            {
                foreach (var source in sources)
                    session.AddSource(source);
                world.Scenes.LoadNow(firstScene);
                HeadlessRunner.Run(session, stats);
            }
            else if (WindowRunner.Run(session, sources, firstScene, stats, line => EndAtFailedStart(line, parts, log, store)) is { } problem)
            {
                Say(parts.Error, problem);
                return ExitCodes.StartFailed;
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
