/*
 * Reads the store's file through PreferenceFile, mostly while the store is still open, to see what
 * has been written at each point. Using declarations dispose in reverse order, so a store declared
 * after its TempDirectory closes before the folder goes. Most tests force the write with Save or
 * Dispose. The timed test steps a FakeTimeProvider instead and waits on WaitForWrites, whose first
 * argument is a running total of writes: 1, 2, then 3. The scene-change test touches no disk and
 * counts flush requests in CountingStore.
 */
using Microsoft.Extensions.Time.Testing;

namespace Ironclock.Engine.Tests;

/// <summary>When the SQLite store's changes reach the disk.</summary>
public sealed class SqlitePreferenceStoreFlushTests
{
    // Real time a wrong schedule gets to show itself in; the stepped clock alone decides when a write is due.
    private static readonly TimeSpan NoWrite = TimeSpan.FromMilliseconds(300);
    /// <summary>
    /// Bounds the waits that are expected to succeed, so a write that never comes fails the assert
    /// instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void Save_returns_once_the_changes_are_on_disk()
    {
        using var folder = new TempDirectory();
        using var store = new SqlitePreferenceStore(folder.Path, GameLog.ForTests());
        var path = folder.File(SqlitePreferenceStore.FileName);
        store.SetInt("a", 1);
        store.Save();
        Assert.Equal(1, PreferenceFile.Number(path, "a"));
        store.SetInt("a", 2);
        store.SetFloat("f", -0f);
        store.Save();
        Assert.Equal(2, PreferenceFile.Number(path, "a"));
        // Negative zero has just its sign bit set, so the file holds the float's bits as an
        // integer and keeps the sign of zero. The cast needs unchecked because 0x80000000 does not
        // fit in an int.
        Assert.Equal(unchecked((int)0x80000000), PreferenceFile.Number(path, "f"));
        store.Save(); // nothing new: returns too
    }

    [Fact]
    public void A_fresh_folder_gets_its_file_with_the_first_write_and_is_held_from_the_start()
    {
        using var folder = new TempDirectory();
        var path = folder.File(SqlitePreferenceStore.FileName);
        // This store must be disposed before the next one opens, since a folder that is still held
        // makes the constructor throw.
        using (new SqlitePreferenceStore(folder.Path, GameLog.ForTests()))
        {
            // Nothing written: nothing made, and an empty store on the next start.
        }
        Assert.False(File.Exists(path));

        var log = GameLog.ForTests();
        using var store = new SqlitePreferenceStore(folder.Path, log);
        // The folder is refused although no database file exists yet, so the hold cannot rest on
        // that file. The refused store gets its own log, which keeps its lines out of the check on
        // log.Lines below.
        Assert.Throws<DataDirectoryInUseException>(() => new SqlitePreferenceStore(folder.Path, GameLog.ForTests()));
        Assert.False(File.Exists(path));
        store.SetInt("a", 1);
        store.Save();
        Assert.Equal(1, PreferenceFile.Number(path, "a"));
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Information);
    }

    [Fact]
    public void Writes_made_together_reach_the_disk_in_the_same_flush()
    {
        using var folder = new TempDirectory();
        using var store = new SqlitePreferenceStore(folder.Path, GameLog.ForTests());
        var path = folder.File(SqlitePreferenceStore.FileName);
        // Unsaved when the group starts, so the Save inside the group has something to write
        // besides the group's own changes.
        store.SetInt("before", 1);

        store.WriteTogether(() =>
        {
            store.SetInt("paid", 500);
            // A flush in the middle, as the worker's timer may bring at any moment, takes none of them.
            store.Save();
            Assert.Equal(1, PreferenceFile.Number(path, "before"));
            Assert.Null(PreferenceFile.Number(path, "paid"));
            // Groups may nest: the inner call has to run while the outer one is still open, and
            // its value is on disk after the Save that follows both.
            store.WriteTogether(() => store.SetInt("day", 2));
            Assert.Equal(2, store.GetInt("day")); // reads see them at once
        });
        store.Save();

        Assert.Equal(500, PreferenceFile.Number(path, "paid"));
        Assert.Equal(2, PreferenceFile.Number(path, "day"));
    }

    [Fact]
    public void Dispose_writes_what_is_unsaved_before_it_returns()
    {
        using var folder = new TempDirectory();
        // Not a using declaration, because the file is read after Dispose has returned.
        var store = new SqlitePreferenceStore(folder.Path, GameLog.ForTests());
        store.SetInt("quit", 3);
        store.Dispose();
        Assert.Equal(3, PreferenceFile.Number(folder.File(SqlitePreferenceStore.FileName), "quit"));
    }

    [Fact]
    public void Changes_reach_the_disk_250_ms_after_the_first_unsaved_change_and_not_before()
    {
        var clock = new FakeTimeProvider();
        using var folder = new TempDirectory();
        using var store = new SqlitePreferenceStore(folder.Path, GameLog.ForTests(), clock);
        var path = folder.File(SqlitePreferenceStore.FileName);

        store.SetInt("timer", 5);
        clock.Advance(TimeSpan.FromMilliseconds(100));
        // A later change rides along; it does not put the write off.
        store.SetInt("timer", 6);
        // 100 + 149 = 249 ms since the first change. Had the second change restarted the delay,
        // the write would fall due at 350 ms and the wait after the next 1 ms step would fail.
        clock.Advance(TimeSpan.FromMilliseconds(149));
        Assert.False(store.WaitForWrites(1, NoWrite), "written before 250 ms");
        Assert.Null(PreferenceFile.Number(path, "timer"));
        clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.True(store.WaitForWrites(1, Patience));
        Assert.Equal(6, PreferenceFile.Number(path, "timer"));

        // The next change starts its own 250 ms.
        clock.Advance(TimeSpan.FromSeconds(5));
        store.SetInt("timer", 7);
        // Five idle seconds have gone by, so a delay counted from the previous write would be long
        // over. Counted from this change, 249 ms is still too early.
        clock.Advance(TimeSpan.FromMilliseconds(249));
        Assert.False(store.WaitForWrites(2, NoWrite), "written before 250 ms");
        clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.True(store.WaitForWrites(2, Patience));
        Assert.Equal(7, PreferenceFile.Number(path, "timer"));

        // A scene change does not wait for the clock at all.
        store.SetInt("timer", 8);
        // The clock is not advanced after the change, so the third write can come from this
        // request alone.
        store.RequestFlush();
        Assert.True(store.WaitForWrites(3, Patience));
        Assert.Equal(8, PreferenceFile.Number(path, "timer"));
    }

    [Fact]
    public void A_scene_change_asks_the_store_to_flush()
    {
        var store = new CountingStore();
        var world = new World(store, GameLog.ForTests());
        world.Scenes.Register("One", _ => { });
        world.Scenes.LoadNow("One");
        Assert.Equal(1, store.FlushRequests);
    }

    [Fact]
    public void Erasing_everything_reaches_the_disk_at_the_next_flush()
    {
        using var folder = new TempDirectory();
        var path = folder.File(SqlitePreferenceStore.FileName);
        using var store = new SqlitePreferenceStore(folder.Path, GameLog.ForTests());
        store.SetInt("gone", 1);
        store.Save();
        // "gone" is already in the file, so the flush has to remove it there. "kept" is set after
        // the erase and goes out in the same flush, so the erase must not take it along.
        store.DeleteAll();
        store.SetInt("kept", 2);
        store.Save();
        Assert.Null(PreferenceFile.Number(path, "gone"));
        Assert.Equal(2, PreferenceFile.Number(path, "kept"));
    }

    /// <summary>
    /// Names IPreferenceStore again although the base class already serves as one: the explicit
    /// RequestFlush below needs it, and calls made through the interface then land there.
    /// </summary>
    private sealed class CountingStore : MemoryPreferenceStore, IPreferenceStore
    {
        public int FlushRequests { get; private set; }

        void IPreferenceStore.RequestFlush() => FlushRequests++;
    }
}
