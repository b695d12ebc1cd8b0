/*
 * Checks how the static `Variables` record is written to a preference store and read back, by
 * slot, with a marker key that decides whether a slot counts as saved. A typical test builds a
 * `GameStateHarness` over a store, sets fields, saves, changes the fields again and loads, then
 * compares the record, the stored keys and the log lines. `SetDistinctValues`, `Scramble` and
 * `Capture` form that cycle for the whole record, and the last two walk the same field table that
 * saving uses. The record is shared by the tests, so the harness has to be created before a test
 * sets its values.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

/// <summary>
/// The tests write to static fields, and xUnit does not run tests of one collection in parallel, so
/// they cannot overwrite each other's record halfway through.
/// </summary>
[Collection("Game state")]
public sealed class SavedVariablesTests
{
    /// <summary>
    /// These strings double as preference keys, so they must match the fields letter for letter,
    /// and their order is the order in which a save writes them.
    /// </summary>
    private static readonly string[] FieldNames =
    [
        "volumeMusic", "volumeSFX", "playerExpereience", "playerMoney", "playerMoneyGained",
        "playerExpereinceTillNextLevel", "playerLevel", "totalHealthPacks", "totalGernades", "playerName",
        "moveSpeed", "attackSpeed", "SensitivityValue", "SmoothnessValue", "newData",
    ];

    [Fact]
    public void A_fresh_process_holds_the_initial_record()
    {
        // Position by position these are the values for `FieldNames`: 100 belongs to
        // `playerExpereinceTillNextLevel`, the 1 after it to `playerLevel`. The check reads
        // `InitialVariables` and not the live fields, because other tests here assign those.
        object?[] expected = [1.0f, 1.0f, 0, 0, 0, 100, 1, 3, 3, "", 1.0f, 3.0f, 0.0f, 0.0f, 0.0f];
        Assert.Equal(expected, InitialVariables.Values);
    }

    [Fact]
    public void The_field_table_is_every_public_field_of_the_record_in_declaration_order()
    {
        // Reflection supplies the second opinion: a public field added to `Variables` without a
        // table entry, or with another type there, fails here instead of silently not being saved.
        var declared = typeof(Variables).GetFields().Select(f => (f.Name, f.FieldType)).ToArray();
        var table = SavedVariables.ReturnType();
        Assert.Equal(FieldNames, table.Select(f => f.Name));
        Assert.Equal(declared, table.Select(f => (f.Name, f.FieldType)));
        // Each call must hand out a new table, so a caller that edits its array cannot change what
        // another one sees.
        Assert.NotSame(table, SavedVariables.ReturnType());
    }

    [Fact]
    public void On_the_first_run_load_warns_and_changes_nothing()
    {
        var harness = new GameStateHarness();
        // 55 differs from both the initial money and the store's default of 0, so a load that
        // assigned anything would show.
        Variables.playerMoney = 55;
        SavedVariables.Load();
        var line = Assert.Single(harness.Log.Lines);
        Assert.Equal(new LogLine(LogLevel.Warning, SavedVariables.NoSavedDataLine), line);
        Assert.Equal(55, Variables.playerMoney);
        Assert.Equal(3, Variables.totalGernades);
    }

    [Fact]
    public void Save_then_load_restores_every_field_exactly()
    {
        var harness = new GameStateHarness();
        SetDistinctValues();
        var saved = Capture();
        SavedVariables.SaveVariables();
        // Without this step a load that did nothing would pass, since the fields would still hold
        // what was saved.
        Scramble();

        SavedVariables.Load();

        Assert.Equal(saved, Capture());
        Assert.Empty(harness.Log.Lines);
        // Exactly 16 keys: the 15 fields and the marker. The default slot adds no suffix to them.
        Assert.Equal(Sorted([.. FieldNames, "savedVariable"]), harness.Keys());
        Assert.Equal(1, harness.Prefs.GetInt("savedVariable"));
    }

    [Fact]
    public void The_fields_are_written_in_table_order_and_the_marker_last()
    {
        // Writing the marker last matters: a first save that breaks off midway leaves no marker of
        // 1, so a load does not take the partial data for a record. The recording store also
        // throws on `Save`, so the test fails if saving variables tries to flush.
        var store = new RecordingStore();
        _ = new GameStateHarness(store);
        SavedVariables.SaveVariables(4);
        Assert.Equal([.. FieldNames.Select(n => n + "4"), "savedVariable4"], store.Written);
    }

    [Fact]
    public void A_slot_save_is_invisible_to_the_default_load_and_its_load_logs_the_marker_first()
    {
        var harness = new GameStateHarness();
        SetDistinctValues();
        var saved = Capture();
        SavedVariables.SaveVariables(3);
        Assert.Contains("playerMoney3", harness.Keys());
        Assert.DoesNotContain("playerMoney", harness.Keys());
        Scramble();
        var scrambled = Capture();

        // Slot 3 left the unsuffixed marker unset, so this load only warns. The numbered load then
        // logs the marker it read, "1", before restoring, which gives the two log lines in this
        // order.
        SavedVariables.Load();
        Assert.Equal(scrambled, Capture());
        SavedVariables.Load(3);

        Assert.Equal(saved, Capture());
        Assert.Equal(
            [new LogLine(LogLevel.Warning, SavedVariables.NoSavedDataLine), new LogLine(LogLevel.Information, "1")],
            harness.Log.Lines);
    }

    [Fact]
    public void A_slot_never_saved_logs_its_marker_0_then_the_warning()
    {
        var harness = new GameStateHarness();
        Variables.playerLevel = 9;
        // A missing marker reads as the integer default 0. A numbered load logs that value first,
        // unlike the default load, which gives only the warning.
        SavedVariables.Load(5);
        Assert.Equal(
            [new LogLine(LogLevel.Information, "0"), new LogLine(LogLevel.Warning, SavedVariables.NoSavedDataLine)],
            harness.Log.Lines);
        Assert.Equal(9, Variables.playerLevel);
    }

    /// <summary>
    /// The cases 2 and -1 show that the marker is compared with 1 exactly and not merely tested for
    /// being non-zero.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(0)]
    public void A_marker_other_than_1_means_no_saved_data(int marker)
    {
        var harness = new GameStateHarness();
        // Both slots are saved in full first, so the marker alone can be the reason why the loads
        // leave 123 in place.
        SavedVariables.SaveVariables();
        SavedVariables.SaveVariables(7);
        harness.Prefs.SetInt("savedVariable", marker);
        harness.Prefs.SetInt("savedVariable7", marker);
        Variables.playerMoney = 123;

        SavedVariables.Load();
        SavedVariables.Load(7);

        Assert.Equal(123, Variables.playerMoney);
        Assert.Equal(2, harness.Log.CountLines(SavedVariables.NoSavedDataLine));
    }

    [Fact]
    public void A_negative_slot_uses_keys_with_a_minus_sign()
    {
        var harness = new GameStateHarness();
        Variables.playerMoney = 77;
        SavedVariables.SaveVariables(-1);
        // The slot number is appended as plain text, so -1 turns `playerMoney` into
        // `playerMoney-1`.
        Assert.Equal(77, harness.Prefs.GetInt("playerMoney-1"));
        Assert.Equal(1, harness.Prefs.GetInt("savedVariable-1"));
        Variables.playerMoney = 0;
        SavedVariables.Load(-1);
        Assert.Equal(77, Variables.playerMoney);
    }

    [Fact]
    public void A_key_missing_under_a_valid_marker_loads_the_store_default()
    {
        var harness = new GameStateHarness();
        // The marker vouches for the whole slot and single keys are not checked. Money loads as 5,
        // while level, volume and name are overwritten with 0, 0 and "" instead of keeping their
        // values in memory.
        harness.Prefs.SetInt("savedVariable", 1);
        harness.Prefs.SetInt("playerMoney", 5);
        Variables.playerName = "Ann";
        SavedVariables.Load();
        Assert.Equal((5, 0, 0f, ""), (Variables.playerMoney, Variables.playerLevel, Variables.volumeMusic, Variables.playerName));
    }

    [Fact]
    public void DeleteAll_removes_every_key_and_keeps_the_record_in_memory()
    {
        var harness = new GameStateHarness();
        Variables.playerMoney = 10000;
        SavedVariables.SaveVariables();
        SavedVariables.SaveVariables(2);
        // These two keys are not part of the record. They show that deleting empties the entire
        // store, other slots and unrelated settings included.
        harness.Prefs.SetInt("FIRSTTIMEOPENING", 0);
        harness.Prefs.SetInt("IsGunSold2", 1);

        SavedVariables.DeleteAll();

        Assert.Empty(harness.Keys());
        Assert.Equal(10000, Variables.playerMoney);
        SavedVariables.Load();
        Assert.True(harness.Log.HasLine(SavedVariables.NoSavedDataLine));
    }

    [Fact]
    public void Unsupported_field_types_log_their_line_and_are_neither_stored_nor_restored()
    {
        var harness = new GameStateHarness();
        var flag = true;
        var money = 0;
        var wide = 5L;
        // The table reaches its values only through the getter and setter delegates, so captured
        // locals can stand in for the static record.
        VariableField[] table =
        [
            new VariableField<bool>("flag", () => flag, v => flag = v),
            new VariableField<Vector3>("spot", () => Vector3.One, _ => { }),
            new VariableField<List<string>>("names", () => [], _ => { }),
            new VariableField<int>("money", () => money, v => money = v),
            new VariableField<long>("wide", () => wide, v => wide = v),
        ];
        money = 40;
        SavedVariables.Save(table, "");
        // A field that cannot be stored does not abort the save: the integer after it is written,
        // and so is the marker.
        Assert.Equal(["money", "savedVariable"], harness.Keys());
        money = 0;
        SavedVariables.Load(table, "");

        Assert.Equal(40, money);
        Assert.True(flag);
        const string pro = "YOU NEED PRO TO USE THIS VARIABLE TYPE";
        const string invalid = "ERROR: Int64 IS NOT A VALID VARIABLE TYPE";
        // Save and load each report four lines in table order: three for bool, vector and list,
        // then one naming the type for `long`. The supported integer between them logs nothing.
        Assert.Equal([pro, pro, pro, invalid, pro, pro, pro, invalid], harness.Log.Lines.Select(l => l.Text));
        Assert.All(harness.Log.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
    }

    [Fact]
    public void The_sqlite_store_filled_by_a_save_holds_the_record_after_reopening()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ironclock-game-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = GameLog.ForTests();
            // The block disposes the first store before the second one opens the same folder, so
            // the values below come from what was persisted and not from the first instance.
            using (var store = new SqlitePreferenceStore(folder, log))
            {
                _ = new GameStateHarness(store);
                SetDistinctValues();
                SavedVariables.SaveVariables();
            }
            using var reopened = new SqlitePreferenceStore(folder, log);
            var kinds = reopened.Snapshot().ToDictionary(p => p.Key, p => p.Value);
            Assert.Equal(Sorted([.. FieldNames, "savedVariable"]), reopened.Snapshot().Select(p => p.Key));
            Assert.Equal(PreferenceValue.Of(1), kinds["savedVariable"]);
            Assert.Equal(PreferenceValue.Of(250), kinds["playerMoney"]);
            Assert.Equal(PreferenceValue.Of("Ann ✓"), kinds["playerName"]);
            // Bits are compared because `float.Equals` treats any two NaNs as equal and would miss
            // a lost payload.
            Assert.Equal(0x7FC0BEEF, BitConverter.SingleToInt32Bits(kinds["newData"].Float));
            Assert.Equal(PreferenceKind.Float, kinds["SensitivityValue"].Kind);

            // Taken before the next harness is created, so the expectation is the record as it was
            // saved.
            var expected = Capture();
            _ = new GameStateHarness(reopened);
            SavedVariables.Load();
            Assert.Equal(expected, Capture());
            Assert.Empty(log.Lines);
        }
        finally
        {
            // `reopened` is scoped to the try block and therefore disposed before this runs. An
            // open database file could block the deletion.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Ordinal order puts capitals first, so `SensitivityValue` comes before `attackSpeed` whatever
    /// the machine's culture.
    /// </summary>
    private static string[] Sorted(string[] keys) => [.. keys.Order(StringComparer.Ordinal)];

    /// <summary>
    /// The values sit where a conversion would lose something: negative zero, both integer limits,
    /// infinity, a NaN with a payload and a non-ASCII character. None equals what `Scramble`
    /// writes, so each field visibly changes in between.
    /// </summary>
    private static void SetDistinctValues()
    {
        Variables.volumeMusic = 0.25f;
        Variables.volumeSFX = -0f;
        Variables.playerExpereience = -3;
        Variables.playerMoney = 250;
        Variables.playerMoneyGained = int.MaxValue;
        Variables.playerExpereinceTillNextLevel = 400;
        Variables.playerLevel = int.MinValue;
        Variables.totalHealthPacks = 0;
        Variables.totalGernades = 12;
        Variables.playerName = "Ann ✓";
        Variables.moveSpeed = 1.1f;
        Variables.attackSpeed = float.PositiveInfinity;
        Variables.SensitivityValue = 3.0f;
        Variables.SmoothnessValue = 0.3f;
        Variables.newData = BitConverter.Int32BitsToSingle(0x7FC0BEEF);
    }

    /// <summary>
    /// Assigns through the table's setters. A field of a type without a case here would keep its
    /// value and weaken the round-trip tests, so a new supported type needs its own case.
    /// </summary>
    private static void Scramble()
    {
        foreach (var field in SavedVariables.ReturnType())
        {
            switch (field)
            {
                case VariableField<float> f:
                    f.Set(99f);
                    break;
                case VariableField<int> f:
                    f.Set(99);
                    break;
                case VariableField<string> f:
                    f.Set("scrambled");
                    break;
            }
        }
    }

    // Floats as their bits, so NaN payloads and -0 compare exactly.
    private static string[] Capture() =>
        SavedVariables.ReturnType().Select(f => f.GetValue() switch
        {
            float v => "f:" + BitConverter.SingleToInt32Bits(v).ToString("X8"),
            var v => $"{f.FieldType.Name}:{v}",
        }).ToArray();

    /// <summary>
    /// Passes calls on to a memory store and notes the key of each set, in call order, so loads
    /// work as usual while the write order can be checked.
    /// </summary>
    private sealed class RecordingStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore inner = new();

        public List<string> Written { get; } = [];

        public void SetInt(string key, int value)
        {
            Written.Add(key);
            inner.SetInt(key, value);
        }

        public void SetFloat(string key, float value)
        {
            Written.Add(key);
            inner.SetFloat(key, value);
        }

        public void SetString(string key, string value)
        {
            Written.Add(key);
            inner.SetString(key, value);
        }

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public bool HasKey(string key) => inner.HasKey(key);

        public void SetAside(string key, string wanted) => inner.SetAside(key, wanted);

        public void DeleteAll() => inner.DeleteAll();

        /// <summary>
        /// Throwing turns any flush during a variable save into a test failure.
        /// </summary>
        public void Save() => throw new InvalidOperationException("the save store must not flush");

        public IReadOnlyList<KeyValuePair<string, PreferenceValue>> Snapshot() => inner.Snapshot();
    }
}
