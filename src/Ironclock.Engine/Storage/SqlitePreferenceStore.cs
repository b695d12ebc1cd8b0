using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Ironclock.Engine;

/// <summary>
/// The preference store on disk: <c>prefs.db</c> (SQLite) in the data directory. Reads and writes
/// work on memory and never wait on the disk; a worker thread writes the changed keys in one
/// transaction 250 ms after the first unsaved change, on <see cref="Save"/> (which waits for it),
/// on <see cref="RequestFlush"/> (a scene change) and on <see cref="Dispose"/> (quit; waits).
/// A crash therefore costs at most about a quarter of a second of play.
/// </summary>
/// <remarks>
/// <para>Faults are handled, not raised: a damaged, empty or foreign <c>prefs.db</c>, one whose
/// table is not exactly the one the store writes, or a folder in its place is moved aside to
/// <c>prefs.db.corrupt-&lt;UTC time&gt;</c> and a fresh one started (a file the store itself was
/// making when the disk failed is removed instead, as it holds nothing of the player's); a folder
/// that cannot be written (read-only, disk full) leaves the store running on memory with one error
/// line, and every later flush tries again. The only exception is a second copy of the game.</para>
/// <para>The schedule follows the <see cref="TimeProvider"/> given, so that tests can step it.</para>
/// <para>The reading and writing members are for one thread (the game's main thread).</para>
/// </remarks>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";

    private const int FlushDelayMilliseconds = 250;

    private readonly GameLog log;
    private readonly string directory;
    private readonly TimeProvider time;
    private readonly PreferenceFaults? faults;

    // The game's thread only.
    private readonly Dictionary<string, PreferenceValue> values;
    private readonly PreferenceReader reader;

    // Changes made inside WriteTogether, held back from the worker until the outermost one ends.
    private readonly PreferenceChanges together = new();
    private int togetherDepth;

    // Shared with the worker, under gate.
    private readonly object gate = new();
    private readonly Thread worker;
    private readonly ITimer wakeUp;
    private PreferenceChanges pending = new();
    private long firstPendingAt;
    private bool isFlushWanted;
    private bool isStopping;
    private long savesAsked;
    private long savesDone;
    private long writesDone;
    private bool hasLostChanges;

    // The worker only (the constructor before it starts, Dispose after it ends).
    private PreferenceChanges taken = new();
    private readonly PreferenceChanges unwritten = new();
    private readonly Dictionary<string, PreferenceValue> contents;
    private PreferenceDatabase? database;
    private DataDirectoryLock? directoryLock;
    private bool isDiskComplete;
    private bool isFailing;
    private long retryAt;

    /// <summary>
    /// Opens the store in <paramref name="directory"/>, creating the folder when needed, and loads
    /// it; a folder without the file gets it with the first write. Problems with the file or the
    /// folder are logged to <paramref name="log"/> and never raised.
    /// </summary>
    /// <exception cref="DataDirectoryInUseException">Another running copy of the game holds the directory.</exception>
    /// <exception cref="ArgumentException"><paramref name="directory"/> is not a valid path.</exception>
    public SqlitePreferenceStore(string directory, GameLog log, TimeProvider? time = null)
        : this(directory, log, time, null)
    {
    }

    internal SqlitePreferenceStore(string directory, GameLog log, TimeProvider? time, PreferenceFaults? faults)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.time = time ?? TimeProvider.System;
        this.faults = faults;
        this.directory = Path.GetFullPath(directory);
        FilePath = Path.Combine(this.directory, FileName);

        string? problem = null;
        try
        {
            Directory.CreateDirectory(this.directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        directoryLock = DataDirectoryLock.TryAcquire(this.directory, out var lockProblem);
        Dictionary<string, PreferenceValue>? loaded = null;
        if (directoryLock is not null && !Path.Exists(FilePath))
        {
            // Nothing is saved yet, so there is nothing to read: the worker makes the file with the
            // first write, and a first start does not wait for the library and the new file's syncs.
            loaded = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }
        else
        {
            if (directoryLock is null)
                problem ??= lockProblem ?? "the lock file cannot be made";
            else
                database = TryOpen(out loaded, out problem);
            if (database is null)
            {
                loaded = PreferenceDatabase.TryReadOnly(FilePath, out var skipped);
                ReportSkipped(skipped);
                ReportFailure(problem);
            }
        }
        // Keys that were never read from the disk are not known to be there.
        isDiskComplete = loaded is not null;
        loaded ??= new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        values = new Dictionary<string, PreferenceValue>(loaded, StringComparer.Ordinal);
        contents = new Dictionary<string, PreferenceValue>(loaded, StringComparer.Ordinal);
        reader = new PreferenceReader(values, log, Set);

        // The worker sleeps on the gate; this timer, on the store's clock, wakes it when a flush falls due.
        wakeUp = this.time.CreateTimer(_ => Wake(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        worker = new Thread(Run) { IsBackground = true, Name = "Preference store" };
        worker.Start();
    }

    /// <summary>Readies the SQLite library ahead of the open of the store in <paramref name="directory"/>,
    /// when there is a file there to read; a start calls it on a worker. A failure is left for the open to report.</summary>
    public static void Prepare(string directory)
    {
        try
        {
            // A folder without the file has nothing to read at the open; the first write readies the library.
            if (Path.Exists(Path.Combine(directory, FileName)))
                PreferenceDatabase.Prepare();
        }
        catch (Exception)
        {
            // The store's own open meets the same trouble and says what it is.
        }
    }

    /// <summary>The full path of <c>prefs.db</c>.</summary>
    public string FilePath { get; }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        // The same text again (a name saved every frame) is usually the same instance: no counting.
        if (values.TryGetValue(key, out var old) && old.Kind == PreferenceKind.Text && string.Equals(old.Text, value, StringComparison.Ordinal))
            return;
        if (!PreferenceLimits.AcceptsText(key, value, log))
            return;
        Set(key, PreferenceValue.Of(value));
    }

    public int GetInt(string key, int defaultValue = 0) => reader.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => reader.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => reader.GetString(key, defaultValue);

    public void SetAside(string key, string wanted) => reader.SetAside(key, wanted);

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Erases every key: from memory at once, from the disk at the next flush.</summary>
    public void DeleteAll()
    {
        values.Clear();
        if (togetherDepth > 0)
        {
            together.EraseAll();
            return;
        }
        lock (gate)
        {
            NoteChangeLocked();
            pending.EraseAll();
        }
    }

    /// <summary>Holds the changes of <paramref name="writes"/> back from the worker and hands them over
    /// in one go at the end, so they land in one transaction. A flush asked for inside waits for none of them.</summary>
    public void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        togetherDepth++;
        try
        {
            writes();
        }
        finally
        {
            if (--togetherDepth == 0 && !together.IsEmpty)
            {
                lock (gate)
                {
                    NoteChangeLocked();
                    pending.Absorb(together);
                }
                together.Clear();
            }
        }
    }

    /// <summary>Writes everything unsaved and waits until it is on disk, or the attempt failed (and was logged).</summary>
    public void Save()
    {
        lock (gate)
        {
            if (isStopping)
                return;
            var ticket = ++savesAsked;
            isFlushWanted = true;
            Monitor.PulseAll(gate);
            while (savesDone < ticket)
                Monitor.Wait(gate);
        }
    }

    /// <summary>Has everything unsaved written soon, without waiting.</summary>
    public void RequestFlush()
    {
        lock (gate)
        {
            isFlushWanted = true;
            Monitor.PulseAll(gate);
        }
    }

    public IReadOnlyList<KeyValuePair<string, PreferenceValue>> Snapshot() =>
        values.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();

    /// <summary>True once the store has closed with changes it could not write (said on the log as an error).</summary>
    public bool HasLostChanges
    {
        get
        {
            lock (gate)
                return hasLostChanges;
        }
    }

    /// <summary>For tests: waits until <paramref name="count"/> writes have reached the file since the start; false on timeout.</summary>
    internal bool WaitForWrites(long count, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (writesDone < count)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                    return false;
                Monitor.Wait(gate, left);
            }
            return true;
        }
    }

    /// <summary>Writes everything unsaved, waits for it, and closes the file. Later writes stay in memory.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (isStopping)
                return;
            isStopping = true;
            Monitor.PulseAll(gate);
        }
        worker.Join();
        wakeUp.Dispose();
        database?.Dispose();
        database = null;
        directoryLock?.Dispose();
        directoryLock = null;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Most writes repeat what is stored (the record is saved every frame); those cost a lookup.
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out var exists);
        if (exists && slot.IsIdentical(value))
            return;
        slot = value;
        if (togetherDepth > 0)
        {
            together.Set(key, value);
            return;
        }
        lock (gate)
        {
            NoteChangeLocked();
            pending.Set(key, value);
        }
    }

    private void NoteChangeLocked()
    {
        if (!pending.IsEmpty)
            return;
        firstPendingAt = NowMilliseconds();
        Monitor.PulseAll(gate);
    }

    // Whole milliseconds in integers: through a double, a timestamp of today's size loses the
    // last digits, and a stepped clock would seem to stand a millisecond short of the due time.
    private long NowMilliseconds() => (long)((Int128)time.GetTimestamp() * 1000 / time.TimestampFrequency);

    private void Wake()
    {
        lock (gate)
            Monitor.PulseAll(gate);
    }

    private void Run()
    {
        while (true)
        {
            bool isLast;
            long covers;
            lock (gate)
            {
                while (true)
                {
                    var now = NowMilliseconds();
                    if (IsFlushDueLocked(now, out var wait))
                        break;
                    wakeUp.Change(wait == Timeout.Infinite ? Timeout.InfiniteTimeSpan : TimeSpan.FromMilliseconds(wait), Timeout.InfiniteTimeSpan);
                    // The timer counts from when it was set; a clock that moved meanwhile would make it late.
                    if (NowMilliseconds() == now)
                        Monitor.Wait(gate);
                }
                (pending, taken) = (taken, pending);
                isFlushWanted = false;
                covers = savesAsked;
                isLast = isStopping;
            }
            var wrote = Flush();
            if (isLast)
                Checkpoint();
            var lost = isLast && !unwritten.IsEmpty;
            if (lost)
                log.Error($"Preference changes could not be saved to {FilePath} before closing and are lost.");
            lock (gate)
            {
                savesDone = covers;
                if (wrote)
                    writesDone++;
                hasLostChanges = lost;
                Monitor.PulseAll(gate);
            }
            if (isLast)
                return;
        }
    }

    private bool IsFlushDueLocked(long now, out int wait)
    {
        wait = Timeout.Infinite;
        if (isStopping || isFlushWanted)
            return true;
        var due = long.MaxValue;
        if (!pending.IsEmpty)
            due = firstPendingAt + FlushDelayMilliseconds;
        if (!unwritten.IsEmpty)
            due = Math.Min(due, retryAt);
        if (due == long.MaxValue)
            return false;
        if (now >= due)
            return true;
        wait = (int)Math.Min(due - now, int.MaxValue);
        return false;
    }

    // True when changes reached the file.
    private bool Flush()
    {
        taken.ApplyTo(contents);
        unwritten.Absorb(taken);
        taken.Clear();
        if (unwritten.IsEmpty)
            return false;
        try
        {
            if (database is null)
                Reopen();
            // A fresh file, or one never read, gets everything in memory, not only the changes.
            database!.Write(unwritten.ErasesAll, isDiskComplete ? unwritten.Values : contents);
            unwritten.Clear();
            isDiskComplete = true;
            if (isFailing)
            {
                isFailing = false;
                log.Info($"Preferences are saved to {FilePath} again.");
            }
            return true;
        }
        catch (Exception e)
        {
            // Any failure leaves the changes in memory for the next try; the worker must not die.
            database?.Dispose();
            database = null;
            ReportFailure(e.Message);
            return false;
        }
    }

    private void Checkpoint()
    {
        try
        {
            database?.Checkpoint();
        }
        catch (Exception e)
        {
            // Nothing is lost: what was committed is in the WAL, and the next start reads it.
            log.Warning($"The preference file {FilePath} could not be tidied at closing ({OneLine(e.Message)}); its journal is kept and read at the next start.");
        }
    }

    private void Reopen()
    {
        if (directoryLock is null)
        {
            directoryLock = DataDirectoryLock.TryAcquire(directory, out var lockProblem)
                ?? throw new IOException(lockProblem ?? "the lock file cannot be made");
        }
        database = TryOpen(out _, out var problem, onlyTheFile: true) ?? throw new IOException(problem);
    }

    private PreferenceDatabase? TryOpen(out Dictionary<string, PreferenceValue>? loaded, out string? problem, bool onlyTheFile = false)
    {
        loaded = null;
        problem = null;
        try
        {
            return Open(out loaded, onlyTheFile);
        }
        catch (PreferenceFileDamagedException damage)
        {
            string movedTo;
            try
            {
                movedTo = PreferenceFileQuarantine.MoveAside(FilePath, DateTime.UtcNow);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = $"the file cannot be used ({OneLine(damage.Message)}) and cannot be moved aside ({OneLine(e.Message)})";
                return null;
            }
            log.Error($"The preference file {FilePath} could not be used ({OneLine(damage.Message)}); it was moved to {movedTo} and a fresh one was started.");
            try
            {
                return Open(out loaded, onlyTheFile);
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or PreferenceFileDamagedException)
            {
                problem = e.Message;
                return null;
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    private PreferenceDatabase Open(out Dictionary<string, PreferenceValue>? loaded, bool onlyTheFile)
    {
        var opened = PreferenceDatabase.Open(FilePath, out var created, out var contents, out var skipped, faults);
        if (created)
            isDiskComplete = false;
        if (onlyTheFile)
        {
            loaded = null;
            return opened;
        }
        ReportSkipped(skipped);
        loaded = contents;
        return opened;
    }

    // Each fault is one line of the log, whatever the library's message looks like.
    private static string OneLine(string? text)
    {
        var line = string.Join(' ', (text ?? "unknown cause").Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)).TrimEnd('.', ' ');
        return line.Length <= 300 ? line : line[..300] + "...";
    }

    private void ReportSkipped(int skipped)
    {
        if (skipped > 0)
            log.Error($"{skipped} unreadable entries in {FilePath} were ignored.");
    }

    private void ReportFailure(string? problem)
    {
        retryAt = NowMilliseconds() + FlushDelayMilliseconds;
        if (isFailing)
            return;
        isFailing = true;
        log.Error($"Cannot save preferences to {FilePath} ({OneLine(problem)}); they are kept in memory and saving is retried.");
    }
}
