/*
 * Passes a write step and a read step to StoreKind.RoundTrip for each kind in StoreKind.All, then
 * compares what the read step returns with literal values. Cross builds the float and text cases
 * by pairing kinds with integers: a float travels as its bit pattern, a text as its index in
 * Texts. Tests that also check messages hand in a GameLog and look at its lines afterwards. The
 * test of repeated setting aside works on a MemoryPreferenceStore directly, because it calls
 * SetAside itself.
 */
namespace Ironclock.Engine.Tests;

/// <summary>What both stores promise about values: exact round trips, type rules, the text limit, erasing.</summary>
public sealed class PreferenceStoreValueTests
{
    /// <summary>
    /// Kept as integers because float equality cannot tell these apart: 0 equals -0, and NaN
    /// payloads are not compared. The patterns with the top bit set need unchecked, as they do not
    /// fit a positive int.
    /// </summary>
    private static readonly int[] FloatBits =
    [
        0x00000000, // 0
        unchecked((int)0x80000000), // -0
        0x3FC00000, // 1.5
        0x7FC00000, // NaN
        unchecked((int)0xFFC00000), // NaN with the sign set
        0x7FC12345, // quiet NaN with a payload
        0x7F800001, // signalling NaN
        0x7F800000, // +infinity
        unchecked((int)0xFF800000), // -infinity
        0x00000001, // smallest subnormal
        0x7F7FFFFF, // largest finite
    ];

    /// <summary>
    /// The last text is 524288 characters of two UTF-8 bytes each, 1048576 bytes in all, and must
    /// still be accepted.
    /// </summary>
    private static readonly string[] Texts =
    [
        "",
        "plain",
        "Ünïcødé, 中文, emoji 🎯 and a combining e\u0301",
        "line\nbreak\ttab\r\n",
        "nul\0inside",
        "'; DROP TABLE prefs; --",
        new string('\u00e9', PreferenceLimits.MaxTextBytes / 2), // exactly at the limit in UTF-8
    ];

    public static TheoryData<string, int> FloatCases() => Cross(FloatBits);

    /// <summary>
    /// Indexes keep the megabyte text and the embedded NUL out of the test arguments.
    /// </summary>
    public static TheoryData<string, int> TextCases() => Cross(Enumerable.Range(0, Texts.Length).ToArray());

    [Theory]
    [MemberData(nameof(FloatCases))]
    public void Floats_come_back_bit_for_bit(string kind, int bits)
    {
        // The default 42 has the bits 42280000, which are not in FloatBits, so a value that was
        // lost cannot pass for one that was kept.
        var back = StoreKind.RoundTrip(kind,
            s => s.SetFloat("f", BitConverter.Int32BitsToSingle(bits)),
            s => s.GetFloat("f", 42f));
        Assert.Equal(bits.ToString("X8"), BitConverter.SingleToInt32Bits(back).ToString("X8"));
    }

    [Theory]
    [MemberData(nameof(TextCases))]
    public void Texts_come_back_exactly(string kind, int textIndex)
    {
        var text = Texts[textIndex];
        var back = StoreKind.RoundTrip(kind, s => s.SetString("t", text), s => s.GetString("t", "default"));
        // Ordinal comparison notices a dropped NUL or a recomposed accent. The message gives the
        // index, so a failure does not print half a million characters.
        Assert.True(string.Equals(text, back, StringComparison.Ordinal), $"text {textIndex} changed");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Integers_and_overwrites_round_trip(string kind)
    {
        var back = StoreKind.RoundTrip(kind,
            s =>
            {
                s.SetInt("min", int.MinValue);
                s.SetInt("max", int.MaxValue);
                s.SetInt("changed", 5);
                // The overwrite changes the type as well as the value, so a later GetInt must give
                // its default, -7, and not the earlier 5.
                s.SetString("changed", "now a text");
                s.SetFloat("zero", 0f);
                // -0f == 0f is true, so a store that skipped writes of "equal" floats would keep
                // the old bits and fail here.
                s.SetFloat("zero", -0f);
            },
            s => (s.GetInt("min"), s.GetInt("max"), s.GetString("changed"), s.GetInt("changed", -7),
                  BitConverter.SingleToInt32Bits(s.GetFloat("zero"))));
        Assert.Equal((int.MinValue, int.MaxValue, "now a text", -7, unchecked((int)0x80000000)), back);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_key_read_as_another_type_gives_the_default_and_absent_keys_too(string kind)
    {
        var back = StoreKind.RoundTrip(kind,
            s =>
            {
                s.SetInt("i", 7);
                s.SetFloat("f", 2.5f);
                s.SetString("t", "x");
            },
            s => (s.GetFloat("i", -1f), s.GetString("i", "d"), s.GetInt("f", -1), s.GetInt("t", -2), s.GetFloat("t"),
                  s.GetInt("absent", 9), s.GetInt("absent"), s.GetString("absent"), s.HasKey("i"), s.HasKey("absent")));
        // The typed defaults differ from the stored values, so a converted value would show.
        // HasKey("i") stays true: a read as the wrong type does not remove the key.
        Assert.Equal((-1f, "d", -1, -2, 0f, 9, 0, "", true, false), back);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_value_read_as_another_kind_is_kept_aside_with_one_warning_before_a_save_can_overwrite_it(string kind)
    {
        var log = GameLog.ForTests();
        var back = StoreKind.RoundTrip(kind,
            s =>
            {
                s.SetString("playerMoney", "10331");
                s.SetFloat("playerLevel", 4f);
                s.SetInt("playerName", 7);
                // Read every frame: said once.
                for (var i = 0; i < 3; i++)
                    Assert.Equal((0, 0, ""), (s.GetInt("playerMoney"), s.GetInt("playerLevel"), s.GetString("playerName")));
                // This write replaces the text 10331. It survives only because the earlier GetInt
                // already copied it to playerMoney.unreadable.
                s.SetInt("playerMoney", 331);
            },
            s => s.Snapshot().Select(p => $"{p.Key}={p.Value.KindName}:{p.Value.Display()}").ToArray(),
            log);
        // playerLevel and playerName were read wrongly but not rewritten, so the original and its
        // copy both hold the same value.
        Assert.Equal(
            ["playerLevel=float:4", "playerLevel.unreadable=float:4", "playerMoney=int:331", "playerMoney.unreadable=text:10331",
             "playerName=int:7", "playerName.unreadable=int:7"],
            back);
        var warnings = log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToArray();
        // Nine mismatched reads, three per key, give three warnings.
        Assert.Equal(3, warnings.Length);
        Assert.Equal("The stored \"playerMoney\" is the text \"10331\", not an integer: the default is used, and the stored value is kept as \"playerMoney.unreadable\".", warnings[0]);
    }

    [Fact]
    public void A_value_set_aside_twice_keeps_both_and_one_already_kept_is_not_copied_again()
    {
        var log = GameLog.ForTests();
        var first = new MemoryPreferenceStore(log);
        first.SetFloat("SensitivityValue", float.NaN);
        // The first free-looking name is taken by a different value, so the NaN has to go to
        // ".unreadable2" instead of overwriting the infinity.
        first.SetFloat("SensitivityValue.unreadable", float.PositiveInfinity);
        first.SetAside("SensitivityValue", "a finite number");
        // The repeat adds neither a key nor a log line. NaN is unequal to itself under ==, so that
        // operator could not recognise the copy already kept.
        first.SetAside("SensitivityValue", "a finite number");
        first.SetAside("absent", "anything");
        Assert.Equal(
            ["SensitivityValue", "SensitivityValue.unreadable", "SensitivityValue.unreadable2"],
            first.Snapshot().Select(p => p.Key));
        Assert.True(float.IsNaN(first.GetFloat("SensitivityValue.unreadable2")));
        Assert.Single(log.Lines);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_text_over_the_limit_is_refused_with_one_error_and_the_old_value_kept(string kind)
    {
        var log = GameLog.ForTests();
        // Fewer characters than the limit, but two UTF-8 bytes each: the limit counts bytes.
        var tooLong = new string('\u00e9', PreferenceLimits.MaxTextBytes / 2 + 1);
        var back = StoreKind.RoundTrip(kind,
            s =>
            {
                s.SetString("name", "old");
                s.SetString("name", tooLong);
                // A refused write to a new key must not create it, not even with an empty text.
                s.SetString("fresh", tooLong);
            },
            s => (s.GetString("name"), s.HasKey("fresh")),
            log);
        Assert.Equal(("old", false), back);
        // 524289 characters make 1048578 bytes, two over the limit. Both refused writes log their
        // own error.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("over 1048576 bytes", StringComparison.Ordinal)));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DeleteAll_erases_every_key_and_later_writes_stay(string kind)
    {
        var back = StoreKind.RoundTrip(kind,
            s =>
            {
                s.SetInt("a", 1);
                s.SetString("b", "two");
                s.Save();
                // At the erase, a and b have been through Save and c has not; all three must go.
                s.SetFloat("c", 3f);
                s.DeleteAll();
                Assert.Empty(s.Snapshot());
                // Written after the erase and before any further Save, so the erase must not be
                // applied on top of it later.
                s.SetInt("after", 4);
            },
            s => s.Snapshot().Select(p => $"{p.Key}={p.Value.Display()}").ToArray());
        Assert.Equal(["after=4"], back);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Snapshot_lists_every_key_in_ordinal_order(string kind)
    {
        var back = StoreKind.RoundTrip(kind,
            s =>
            {
                foreach (var key in new[] { "b", "a", "B", "é", "a1", "" })
                    s.SetInt(key, key.Length);
            },
            s => s.Snapshot().Select(p => p.Key).ToArray());
        // Ordinal order goes by code unit: B (0x42) comes before a (0x61) and é (0xE9) comes last,
        // where a culture's order would put B beside b. The empty string is a valid key and sorts
        // first.
        Assert.Equal(["", "B", "a", "a1", "b", "é"], back);
    }

    public static TheoryData<string> Kinds() => new(StoreKind.All);

    /// <summary>
    /// Eleven bit patterns, for example, give eleven cases for each kind.
    /// </summary>
    private static TheoryData<string, int> Cross(int[] items)
    {
        var data = new TheoryData<string, int>();
        foreach (var kind in StoreKind.All)
        {
            foreach (var item in items)
                data.Add(kind, item);
        }
        return data;
    }
}
