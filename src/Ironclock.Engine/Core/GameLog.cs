using System.Globalization;

namespace Ironclock.Engine;

/// <summary>
/// The game log: information, warning and error lines. Lines go to every attached writer that takes
/// their level (the console takes warnings and errors, the log file everything, each line stamped
/// with its time) and, when capturing is on, into <see cref="Lines"/> so that tests can read
/// exactly what was said. Writing never stops the game: a writer that fails is dropped, and when
/// the file goes, the console takes every line from then on, after one line that says why.
/// </summary>
public sealed class GameLog
{
    /// <summary>A log file over this size is rotated during the run, so that a chatty run cannot fill the disk.</summary>
    public const long DefaultMaxFileBytes = 16L * 1024 * 1024;

    private readonly List<Sink> sinks = [];
    private readonly List<LogLine> captured = [];
    private readonly object gate = new();

    /// <summary>Keeps every line in <see cref="Lines"/>; on for tests.</summary>
    public bool IsCapturing { get; set; }

    /// <summary>The clock of the file's time stamps.</summary>
    public TimeProvider Time { get; set; } = TimeProvider.System;

    /// <summary>Lines written since capturing began (or the last <see cref="ClearCaptured"/>).</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (gate)
                return captured.ToArray();
        }
    }

    /// <summary>A log that captures every line and writes nowhere.</summary>
    public static GameLog ForTests() => new() { IsCapturing = true };

    /// <summary>Sends every later line of at least <paramref name="least"/> to <paramref name="writer"/>, as "warning: text".</summary>
    public void AttachWriter(TextWriter writer, LogLevel least = LogLevel.Information)
    {
        ArgumentNullException.ThrowIfNull(writer);
        lock (gate)
            sinks.Add(new Sink(writer, least, null));
    }

    /// <summary>
    /// Starts the log file at <paramref name="path"/>: the previous run's file is kept as
    /// <c>path.1</c> (and an older one dropped), and the file is rotated the same way whenever it
    /// passes <paramref name="maxBytes"/>. A file that cannot be opened costs one warning on the other writers.
    /// </summary>
    public void AttachFile(string path, long maxBytes = DefaultMaxFileBytes)
    {
        lock (gate)
        {
            if (TryOpenFile(path, out var writer, out var problem))
                sinks.Add(new Sink(writer!, LogLevel.Information, new FileTarget(path, maxBytes)));
            else
                WriteToOthers(LogLevel.Warning, $"Cannot write the log file {path} ({problem}); the log goes to the console only.");
        }
    }

    /// <summary>Writes an information line.</summary>
    public void Info(string text) => Write(LogLevel.Information, text);

    /// <summary>Writes a warning line ("warning: " on the writers).</summary>
    public void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error line ("error: " on the writers).</summary>
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes a line at <paramref name="level"/>; safe from any thread, and never throws.</summary>
    public void Write(LogLevel level, string text)
    {
        // The analytics check and the store's worker write from other threads, so writing is locked.
        lock (gate)
        {
            if (IsCapturing)
                captured.Add(new LogLine(level, text));
            // A failing writer can take others with it (the console it falls back to may fail too).
            for (var i = sinks.Count - 1; i >= 0; i = Math.Min(i, sinks.Count) - 1)
            {
                var sink = sinks[i];
                if (level < sink.Least)
                    continue;
                try
                {
                    WriteTo(sink, level, text);
                }
                catch (Exception e)
                {
                    Drop(sink, e);
                }
            }
        }
    }

    /// <summary>Forgets the captured lines.</summary>
    public void ClearCaptured()
    {
        lock (gate)
            captured.Clear();
    }

    /// <summary>True when a captured line has exactly this text.</summary>
    public bool HasLine(string text) => Lines.Any(l => l.Text == text);

    /// <summary>Number of captured lines with exactly this text.</summary>
    public int CountLines(string text) => Lines.Count(l => l.Text == text);

    /// <summary>Closes the attached writers (not the console's); a file that cannot be finished is left as it is.</summary>
    public void Close()
    {
        lock (gate)
        {
            foreach (var sink in sinks)
                Dispose(sink.Writer);
            sinks.Clear();
        }
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning: ",
        LogLevel.Error => "error: ",
        _ => "",
    };

    private void WriteTo(Sink sink, LogLevel level, string text)
    {
        if (sink.File is not { } file)
        {
            sink.Writer.WriteLine(Prefix(level) + text);
            return;
        }
        var line = string.Create(CultureInfo.InvariantCulture, $"{Time.GetUtcNow():yyyy-MM-dd'T'HH:mm:ss.fff'Z'} {Prefix(level)}{text}");
        sink.Writer.WriteLine(line);
        file.Written += line.Length + 1;
        if (file.Written > file.MaxBytes)
            Rotate(sink, file);
    }

    private void Rotate(Sink sink, FileTarget file)
    {
        Dispose(sink.Writer);
        if (!TryOpenFile(file.Path, out var writer, out var problem))
            throw new IOException(problem);
        sinks[sinks.IndexOf(sink)] = sink with { Writer = writer! };
        file.Written = 0;
    }

    // The file writer failing sends the console everything it would have had; any other writer just goes.
    private void Drop(Sink sink, Exception e)
    {
        sinks.Remove(sink);
        Dispose(sink.Writer);
        if (sink.File is not { } file)
            return;
        for (var i = 0; i < sinks.Count; i++)
            sinks[i] = sinks[i] with { Least = LogLevel.Information };
        WriteToOthers(LogLevel.Warning, $"Cannot write the log file {file.Path} ({e.Message}); the log goes to the console from now on.");
    }

    private void WriteToOthers(LogLevel level, string text)
    {
        if (IsCapturing)
            captured.Add(new LogLine(level, text));
        foreach (var other in sinks.ToArray())
        {
            if (level < other.Least)
                continue;
            try
            {
                WriteTo(other, level, text);
            }
            catch (Exception)
            {
                sinks.Remove(other);
            }
        }
    }

    private static bool TryOpenFile(string path, out TextWriter? writer, out string? problem)
    {
        writer = null;
        problem = null;
        try
        {
            if (File.Exists(path))
                File.Move(path, path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file stays where it is and the new lines follow it; the run is not worth less for it.
        }
        try
        {
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            writer = new StreamWriter(stream) { AutoFlush = true };
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static void Dispose(TextWriter writer)
    {
        if (writer == Console.Out || writer == Console.Error)
            return;
        try
        {
            writer.Dispose();
        }
        catch (Exception)
        {
            // A full disk at the last flush: the lines already written stay, the rest cannot be had.
        }
    }

    private sealed record Sink(TextWriter Writer, LogLevel Least, FileTarget? File);

    private sealed class FileTarget(string path, long maxBytes)
    {
        public string Path { get; } = path;

        public long MaxBytes { get; } = maxBytes;

        public long Written { get; set; }
    }
}
