/*
 * Brings about a fault, opens a SqlitePreferenceStore on it with a capturing GameLog, and then
 * reopens the folder to see what really reached the disk. MakeUnusable prepares the bad files, and
 * Contents takes their bytes before and after the move; the disk faults use a TmpfsMount that can
 * be filled or made read-only. A store holds its folder until it is disposed, so a test must
 * dispose one before it opens the next, unless the refusal is what it tests. Errors counts the
 * error lines, since a lasting fault should be reported once and not at each save.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Ironclock.Engine.Tests;

/// <summary>The SQLite store's faults: unusable files, a second copy, read-only and full disks.</summary>
public sealed partial class SqlitePreferenceStoreFaultTests
{
    /// <summary>
    /// Each name selects a branch of MakeUnusable. "damaged pages" has no case label and is made by
    /// the default branch, where a name without a case also ends up.
    /// </summary>
    public static TheoryData<string> UnusableFiles() => new(
        "junk", "empty", "foreign", "newer", "damaged pages",
        "renamed column", "no primary key", "check that refuses writes", "trigger that refuses writes", "extra table", "folder");

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_is_moved_aside_with_one_error_and_a_fresh_store_starts(string fault)
    {
        using var folder = new TempDirectory();
        var path = folder.File(SqlitePreferenceStore.FileName);
        MakeUnusable(fault, folder, path);
        // Read before the store opens, so that the moved file can be compared byte for byte with
        // what was there.
        var original = Contents(path);
        var originalWal = File.Exists(path + "-wal") ? File.ReadAllBytes(path + "-wal") : null;

        var log = GameLog.ForTests();
        using (var store = new SqlitePreferenceStore(folder.Path, log))
        {
            Assert.Empty(store.Snapshot());
            // No Save follows: disposing the store at the end of the block has to write this
            // value.
            store.SetInt("after", 1);
        }

        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        // A moved journal shares the prefix of the moved file, so the companions are filtered out
        // to leave one entry.
        var moved = Assert.Single(Directory.GetFileSystemEntries(folder.Path, "prefs.db.corrupt-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Matches(MovedName(), Path.GetFileName(moved));
        // The trailing space matters: the moved name begins with the same path, so without it the
        // new name alone would satisfy this check.
        Assert.Contains(path + " ", error.Text, StringComparison.Ordinal);
        Assert.Contains(moved, error.Text, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Text);
        Assert.Equal(original, Contents(moved));
        // SQLite finds a journal by the database's name plus "-wal", so it has to move under the
        // new name to stay with its file.
        if (originalWal is not null)
            Assert.Equal(originalWal, File.ReadAllBytes(moved + "-wal"));

        // Cleared so that the last assertion covers the second opening only: the fresh file must
        // load without a message.
        log.ClearCaptured();
        using var reopened = new SqlitePreferenceStore(folder.Path, log);
        Assert.Equal(1, reopened.GetInt("after"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Rows_that_the_store_cannot_have_written_are_skipped_with_one_error()
    {
        using var folder = new TempDirectory();
        var path = folder.File(SqlitePreferenceStore.FileName);
        using (var store = new SqlitePreferenceStore(folder.Path, GameLog.ForTests()))
            store.SetInt("good", 7);
        // Each row breaks one rule: 9 is not a known kind, 9999999999 does not fit the 32 bits of
        // a float, a text (kind 3) has NULL for its text, and SQLite keeps 'x' as text even in an
        // INTEGER column.
        PreferenceFile.Execute(path,
            "INSERT INTO prefs VALUES ('unknown kind', 9, 0, NULL);" +
            "INSERT INTO prefs VALUES ('float too wide', 2, 9999999999, NULL);" +
            "INSERT INTO prefs VALUES ('text missing', 3, 0, NULL);" +
            "INSERT INTO prefs VALUES ('number as text', 1, 'x', NULL);");

        var log = GameLog.ForTests();
        using var reopened = new SqlitePreferenceStore(folder.Path, log);
        // Bad rows cost only themselves: the good row still loads from the same file, and the four
        // share one log line.
        Assert.Equal(["good"], reopened.Snapshot().Select(p => p.Key));
        var error = Assert.Single(log.Lines);
        Assert.StartsWith("4 unreadable entries", error.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_copy_on_the_same_directory_fails_at_once_and_leaves_the_first_alone()
    {
        using var folder = new TempDirectory();
        using var first = new SqlitePreferenceStore(folder.Path, GameLog.ForTests());
        first.SetInt("money", 100);
        first.Save();

        var clock = Stopwatch.StartNew();
        var refused = Assert.Throws<DataDirectoryInUseException>(() => new SqlitePreferenceStore(folder.Path, GameLog.ForTests()));
        // The bound is generous for a slow machine, yet still catches a constructor that waits for
        // the lock to be released.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "the second copy waited for the lock");
        Assert.Contains(folder.Path, refused.Message, StringComparison.Ordinal);

        // The refused constructor must not have released the first store's hold or touched its
        // file, so the first can still save.
        first.SetInt("money", 200);
        first.Save();
        // Without this the next constructor would be refused too. The using declaration disposes
        // the store again at the end, so a second Dispose must do no harm.
        first.Dispose();
        using var later = new SqlitePreferenceStore(folder.Path, GameLog.ForTests());
        Assert.Equal(200, later.GetInt("money"));
    }

    // A file system cannot be remounted read-only while the store has files open for writing, so a
    // read-only folder is met at start; a write refused in mid-run takes the same path as a full disk.
    [MountFact]
    public void A_read_only_folder_loads_the_saved_values_keeps_changes_in_memory_with_one_error_and_saves_them_once_writable()
    {
        using var mount = new TmpfsMount(4096);
        using (var store = new SqlitePreferenceStore(mount.Path, GameLog.ForTests()))
        {
            store.SetInt("old", 1);
            store.SetInt("changed", 1);
        }
        mount.MakeReadOnly();

        var log = GameLog.ForTests();
        var readOnly = new SqlitePreferenceStore(mount.Path, log);
        Assert.Equal((1, 1), (readOnly.GetInt("old"), readOnly.GetInt("changed")));
        // The error comes from opening. The count stays at 1 through both refused saves below,
        // while reads are answered from memory.
        Assert.Equal(1, Errors(log));
        readOnly.SetInt("changed", 2);
        readOnly.SetInt("new", 3);
        readOnly.Save();
        readOnly.SetString("name", "typed while read-only");
        readOnly.Save();
        Assert.Equal(1, Errors(log));
        Assert.Equal((2, 3), (readOnly.GetInt("changed"), readOnly.GetInt("new")));

        mount.MakeWritable();
        // One Save writes everything held back since the start, from both earlier attempts, and an
        // information line reports the recovery.
        readOnly.Save();
        Assert.Equal(LogLevel.Information, log.Lines[^1].Level);
        readOnly.Dispose();
        Assert.Equal(1, Errors(log));
        using var reopened = new SqlitePreferenceStore(mount.Path, GameLog.ForTests());
        Assert.Equal((1, 2, 3, "typed while read-only"),
            (reopened.GetInt("old"), reopened.GetInt("changed"), reopened.GetInt("new"), reopened.GetString("name")));
    }

    [MountFact]
    public void A_full_disk_keeps_the_changes_in_memory_with_one_error_and_saves_them_once_there_is_room()
    {
        using var mount = new TmpfsMount(4096);
        var log = GameLog.ForTests();
        var store = new SqlitePreferenceStore(mount.Path, log);
        store.SetInt("money", 10);
        // Saved while there is room, so the store already has a working file when the disk fills
        // up.
        store.Save();

        var filler = mount.Fill();
        // Larger than the WAL so far, so the write needs blocks the disk no longer has.
        var big = new string('g', 900 * 1024);
        // 900 * 1024 is 921600 bytes, under the text limit of 1048576, so it is the disk that
        // refuses this and not the limit.
        store.SetString("big", big);
        store.SetInt("money", 20);
        store.Save();
        store.SetInt("money", 30);
        store.Save();
        Assert.Equal(1, Errors(log));
        Assert.Equal(30, store.GetInt("money"));

        File.Delete(filler);
        store.Save();
        store.Dispose();
        Assert.Equal(1, Errors(log));
        using var reopened = new SqlitePreferenceStore(mount.Path, GameLog.ForTests());
        // 30 is the last value set; 10 would mean that only the save before the disk filled had
        // survived, and 20 that a stale change was written.
        Assert.Equal(30, reopened.GetInt("money"));
        Assert.Equal(big, reopened.GetString("big"));
    }

    [MountFact]
    public void A_full_disk_on_a_new_folder_moves_nothing_aside_and_saves_everything_once_there_is_room()
    {
        using var mount = new TmpfsMount(1024);
        var data = Path.Combine(mount.Path, "data");
        // Created before the filler, while the disk still has room for a folder.
        Directory.CreateDirectory(data);
        var filler = mount.Fill();

        var log = GameLog.ForTests();
        var lost = new SqlitePreferenceStore(data, log);
        lost.SetInt("money", 5);
        lost.Save();
        lost.Dispose();
        // Read after Dispose, whose last attempt to write also found no room, so the 5 is gone for
        // good.
        Assert.True(lost.HasLostChanges);

        var store = new SqlitePreferenceStore(data, log);
        // Ten failed saves in a row must not make the store take its own unfinished file for a
        // corrupt one.
        for (var i = 1; i <= 10; i++)
        {
            store.SetInt("money", i * 100);
            store.Save();
        }
        Assert.Empty(Directory.GetFileSystemEntries(data, "prefs.db.corrupt-*"));
        // The "empty" case above shows why: a file without content is moved aside as unusable at
        // the next opening.
        Assert.False(File.Exists(Path.Combine(data, SqlitePreferenceStore.FileName)), "a half-made file was left behind");

        File.Delete(filler);
        store.Save();
        store.Dispose();
        Assert.False(store.HasLostChanges);
        Assert.Empty(Directory.GetFileSystemEntries(data, "prefs.db.corrupt-*"));
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("moved to", StringComparison.Ordinal));
        using var reopened = new SqlitePreferenceStore(data, GameLog.ForTests());
        // The last of the ten values, 10 * 100; the first store's 5 must not reappear.
        Assert.Equal(1000, reopened.GetInt("money"));
    }

    private static int Errors(GameLog log) => log.Lines.Count(l => l.Level == LogLevel.Error);

    // A folder in the file's place is compared by what it holds.
    private static byte[] Contents(string path) =>
        Directory.Exists(path) ? File.ReadAllBytes(Path.Combine(path, "inside.txt")) : File.ReadAllBytes(path);

    /// <summary>
    /// Leaves the fault at path with no store open, since the test opens its own store on the
    /// folder next. Cases that start from a real store alter it only after that store is disposed.
    /// </summary>
    private static void MakeUnusable(string fault, TempDirectory folder, string path)
    {
        switch (fault)
        {
            case "junk":
                File.WriteAllText(path, "These are the player's notes, not a database. " + new string('.', 2000));
                File.WriteAllText(path + "-wal", "a stray journal");
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "foreign":
                // The table has the expected name and columns, so the application id is what marks
                // the file as another program's.
                PreferenceFile.Execute(path, "PRAGMA application_id = 1234; CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER, number INTEGER, text TEXT);");
                break;
            case "renamed column":
                MakeStore(folder);
                PreferenceFile.Execute(path, "ALTER TABLE prefs RENAME COLUMN number TO amount");
                break;
            case "no primary key":
                // Carries the store's own application id, so only the shape of the table gives it
                // away.
                PreferenceFile.Execute(path, $"PRAGMA application_id = {PreferenceDatabase.ApplicationId}; CREATE TABLE prefs (key TEXT NOT NULL, kind INTEGER NOT NULL, number INTEGER NOT NULL, text TEXT);");
                break;
            case "check that refuses writes":
                // Has the right columns and key, but CHECK (number < 0) would refuse a row such as
                // after = 1.
                PreferenceFile.Execute(path, $"PRAGMA application_id = {PreferenceDatabase.ApplicationId}; CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, number INTEGER NOT NULL CHECK (number < 0), text TEXT) WITHOUT ROWID;");
                break;
            case "trigger that refuses writes":
                MakeStore(folder);
                // The file still reads normally; only an insert would fail, so the trigger has to
                // be noticed at opening for the test to pass.
                PreferenceFile.Execute(path, "CREATE TRIGGER refuse BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'read only'); END;");
                break;
            case "extra table":
                MakeStore(folder);
                PreferenceFile.Execute(path, "CREATE TABLE notes (x)");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "something of the player's");
                break;
            case "newer":
                using (var store = new SqlitePreferenceStore(folder.Path, GameLog.ForTests()))
                    store.SetInt("x", 1);
                // The contents stay valid; only the schema version is raised beyond what the store
                // wrote.
                PreferenceFile.Execute(path, "PRAGMA user_version = 99");
                break;
            default:
                using (var store = new SqlitePreferenceStore(folder.Path, GameLog.ForTests()))
                {
                    // 400 texts of over 200 characters come to more than 80000 bytes, so the table
                    // spreads over many pages of 4096 bytes.
                    for (var i = 0; i < 400; i++)
                        store.SetString("key" + i, new string('v', 200) + i);
                }
                // Scribble over the second page, a page of the table's tree.
                using (var stream = new FileStream(path, FileMode.Open, FileAccess.Write))
                {
                    // Skips the first page, so the header and application id remain readable and
                    // the damage lies in the table itself. FileMode.Open keeps the rest of the
                    // file.
                    stream.Position = 4096;
                    stream.Write(Enumerable.Repeat((byte)0xA5, 4096).ToArray());
                }
                break;
        }
    }

    /// <summary>
    /// The store is disposed on return, which writes the row and frees the folder for the direct
    /// change that follows.
    /// </summary>
    private static void MakeStore(TempDirectory folder)
    {
        using var store = new SqlitePreferenceStore(folder.Path, GameLog.ForTests());
        store.SetInt("x", 1);
    }

    /// <summary>
    /// Eight digits, T, six digits and Z must end the name, so a journal's suffix or an added
    /// counter would not match.
    /// </summary>
    [GeneratedRegex(@"^prefs\.db\.corrupt-\d{8}T\d{6}Z$")]
    private static partial Regex MovedName();
}
