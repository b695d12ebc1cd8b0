namespace Ironclock.Engine.Tests;

/// <summary>When the SQLite store's changes reach the disk.</summary>
public sealed class SqlitePreferenceStoreFlushTests
{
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
        Assert.Equal(unchecked((int)0x80000000), PreferenceFile.Number(path, "f"));
        store.Save(); // nothing new: returns too
    }

    [Fact]
    public void Writes_made_together_reach_the_disk_in_the_same_flush()
    {
        using var folder = new TempDirectory();
        using var store = new SqlitePreferenceStore(folder.Path, GameLog.ForTests());
        var path = folder.File(SqlitePreferenceStore.FileName);
        store.SetInt("before", 1);

        store.WriteTogether(() =>
        {
            store.SetInt("paid", 500);
            // A flush in the middle, as the worker's timer may bring at any moment, takes none of them.
            store.Save();
            Assert.Equal(1, PreferenceFile.Number(path, "before"));
            Assert.Null(PreferenceFile.Number(path, "paid"));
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
        var store = new SqlitePreferenceStore(folder.Path, GameLog.ForTests());
        store.SetInt("quit", 3);
        store.Dispose();
        Assert.Equal(3, PreferenceFile.Number(folder.File(SqlitePreferenceStore.FileName), "quit"));
    }

    [Fact]
    public void Changes_reach_the_disk_without_an_explicit_save()
    {
        using var folder = new TempDirectory();
        using var store = new SqlitePreferenceStore(folder.Path, GameLog.ForTests());
        var path = folder.File(SqlitePreferenceStore.FileName);
        store.SetInt("timer", 5);
        Assert.True(PreferenceFile.Reaches(path, "timer", 5));
        store.SetInt("timer", 6);
        store.RequestFlush();
        Assert.True(PreferenceFile.Reaches(path, "timer", 6));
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
        store.DeleteAll();
        store.SetInt("kept", 2);
        store.Save();
        Assert.Null(PreferenceFile.Number(path, "gone"));
        Assert.Equal(2, PreferenceFile.Number(path, "kept"));
    }

    private sealed class CountingStore : MemoryPreferenceStore, IPreferenceStore
    {
        public int FlushRequests { get; private set; }

        void IPreferenceStore.RequestFlush() => FlushRequests++;
    }
}
