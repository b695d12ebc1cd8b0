namespace Ironclock.Engine;

/// <summary>
/// The game log: information, warning and error lines. Lines go to every attached writer (the
/// console, the log file in the data directory) and, when capturing is on, into <see cref="Lines"/>
/// so that tests can read exactly what was said.
/// </summary>
public sealed class GameLog
{
    private readonly List<TextWriter> writers = [];
    private readonly List<LogLine> captured = [];
    private readonly object gate = new();

    /// <summary>Keeps every line in <see cref="Lines"/>; on for tests.</summary>
    public bool IsCapturing { get; set; }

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

    /// <summary>Sends every later line to <paramref name="writer"/> too.</summary>
    public void AttachWriter(TextWriter writer)
    {
        lock (gate)
            writers.Add(writer);
    }

    /// <summary>Adds the log file; a file that cannot be opened costs one line on the other writers.</summary>
    public void AttachFile(string path)
    {
        try
        {
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            AttachWriter(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"Cannot write the log file {path}: {e.Message}");
        }
    }

    /// <summary>Writes an information line.</summary>
    public void Info(string text) => Write(LogLevel.Information, text);

    /// <summary>Writes a warning line ("warning: " on the writers).</summary>
    public void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error line ("error: " on the writers).</summary>
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes a line at <paramref name="level"/>; safe from any thread.</summary>
    public void Write(LogLevel level, string text)
    {
        // The analytics check may complete on a worker thread, so writing is locked.
        lock (gate)
        {
            if (IsCapturing)
                captured.Add(new LogLine(level, text));
            var prefix = level switch
            {
                LogLevel.Warning => "warning: ",
                LogLevel.Error => "error: ",
                _ => "",
            };
            foreach (var writer in writers)
            {
                try
                {
                    writer.WriteLine(prefix + text);
                }
                catch (IOException)
                {
                    // A full disk must not take the game down with it.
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

    /// <summary>Closes the attached writers (not the console's).</summary>
    public void Close()
    {
        lock (gate)
        {
            foreach (var writer in writers)
            {
                if (writer != Console.Out && writer != Console.Error)
                    writer.Dispose();
            }
            writers.Clear();
        }
    }
}
