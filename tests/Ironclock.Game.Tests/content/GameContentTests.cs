/*
 * Tests the loading of the designer files as a set, and the weapon and enemy files in detail. The
 * shipped files must load without a log line, match the built-in weapon and enemy values and make
 * later missions no easier. The bad-value tests write JSON to a temporary folder through Read and
 * check two things together: the exact complaint in the log and the value used in its place. One
 * test loads the folder while it is empty, so the whole content has to come from built-in values.
 */
using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game.Tests;

/// <summary>Every designer file as shipped, the weapon and enemy values, and the one rule for bad values.</summary>
public sealed class GameContentTests : IDisposable
{
    /// <summary>
    /// The inside of a gun object without its braces, so that cases can append further keys. It
    /// sets reserve to 1, unlike the built-in 240 for gun 2, which shows whether a result came from
    /// the file or from the fallback.
    /// </summary>
    private const string Gun = """ "number": 2, "name": "A", "roundsPerMinute": 600, "damage": 20, "magazine": 30, "reserve": 1, "reloadSeconds": 2, "rangeMeters": 50 """;

    private readonly string folder = Directory.CreateTempSubdirectory("ironclock-content-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_shipped_files_are_complete_and_clean()
    {
        var log = GameLog.ForTests();

        ShippedContent.Load(log);

        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_shipped_weapon_list_holds_six_distinct_guns_and_the_grenade_as_the_kit_ships_them()
    {
        var catalog = ShippedContent.Value.Weapons;

        // Sorting makes this check independent of list order, but the comparison with the default
        // guns below does depend on it.
        Assert.Equal([1, 2, 3, 4, 5, 6], catalog.Guns.Select(g => g.Number).Order());
        // Two guns may share a rate, a damage or a magazine size, but not the combination of the
        // three.
        Assert.Equal(6, catalog.Guns.Select(g => (g.RoundsPerMinute, g.Damage, g.Magazine)).Distinct().Count());
        Assert.True(catalog.Gun(3)!.Pellets > 1, "the shotgun fires pellets");
        Assert.True(catalog.Gun(2)!.Automatic, "the starter rifle is automatic");
        Assert.Equal(10, catalog.Grenade.Number);
        Assert.Equal(WeaponCatalog.Default.Guns, catalog.Guns);
        Assert.Equal(WeaponCatalog.Default.Grenade, catalog.Grenade);
        Assert.Equal(EnemyTuning.Default, ShippedContent.Value.Enemies);
    }

    [Fact]
    public void The_shipped_enemy_values_make_missions_harder_as_they_go()
    {
        var tuning = ShippedContent.Value.Enemies;
        EnemyStrength? previous = null;
        // Mission 1 has nothing before it, so comparing starts at mission 2. Equal neighbours are
        // allowed, as a value may level off; the check after the loop demands real growth between
        // the first and the last mission.
        for (var n = 1; n <= 100; n++)
        {
            var s = EnemyStrength.ForMission(n, tuning);
            if (previous is not null)
            {
                Assert.True(s.HitPoints >= previous.HitPoints);
                Assert.True(s.AimSpreadDegrees <= previous.AimSpreadDegrees);
                Assert.True(s.ReactionSeconds <= previous.ReactionSeconds);
                Assert.True(s.Damage >= previous.Damage && s.ShotsPerSecond >= previous.ShotsPerSecond);
            }
            previous = s;
        }
        var first = EnemyStrength.ForMission(1, tuning);
        var last = EnemyStrength.ForMission(100, tuning);
        Assert.True(last.HitPoints > first.HitPoints * 1.5f && last.Damage > first.Damage * 2f);
    }

    [Theory]
    [InlineData("""{ "guns": [] }""", "\"guns\" holds no gun; using the built-in guns.", 1, 12, 96)]
    [InlineData("""{ "guns": [ { NUMBER, "magazine": 0 } ] }""", "\"guns[0].magazine\" must be a whole number from 1 to 1000; using 30.", 2, 30, 240)]
    [InlineData("""{ "guns": [ { NUMBER, "reserve": -1 } ] }""", "\"guns[0].reserve\" must be a whole number from 0 to 10000; using 240.", 2, 30, 240)]
    [InlineData("""{ "guns": [ { NUMBER, "number": 12 } ] }""", "\"guns[0].number\" must be a whole number from 1 to 9; using 1.", 1, 12, 96)]
    [InlineData("""{ "guns": [ { GUN }, { GUN, "magazine": 5 } ] }""", "\"guns[1].number\": another gun has the number 2; this one is left out.", 2, 30, 1)]
    [InlineData("""{ "guns": [ { GUN } ], "grenade": { "number": 2 } }""", "\"grenade.number\": gun 2 has that number; using 10.", 2, 30, 1)]
    [InlineData("""{ "guns": [ { GUN, "automatic": "yes" } ] }""", "\"guns[0].automatic\" must be true or false; using true.", 2, 30, 1)]
    [InlineData("""{ "guns": { "number": 2 } }""", "\"guns\" must be a list; using the built-in list.", 1, 12, 96)]
    [InlineData("""{ "guns": [ """, "cannot be read", 1, 12, 96)]
    public void A_bad_weapon_value_is_reported_and_the_kits_own_value_is_used(string json, string message, int firstNumber, int magazine, int reserve)
    {
        var log = GameLog.ForTests();
        // NUMBER leaves the rest of the gun to the file, so that only the value under test is wrong.
        json = json.Replace("{ NUMBER,", "{ " + Gun.Replace("\"magazine\": 30, \"reserve\": 1,", "") + ",").Replace("{ GUN", "{ " + Gun);

        var catalog = Read(WeaponContent.FileName, json, log, WeaponContent.Read);

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(message, StringComparison.Ordinal));
        var first = catalog.Guns[0];
        // The fallback depends on the gun's number. With number 2 a bad magazine becomes 30; when
        // the number itself is refused the gun becomes number 1 and takes that gun's 12 and 96. In
        // the duplicate case the first gun stays, so the magazine is 30 and not 5.
        Assert.Equal((firstNumber, magazine, reserve), (first.Number, first.Magazine, first.Reserve));
        // Holds for the case where the grenade claims number 2 as well: the gun keeps the number
        // and the grenade returns to 10.
        Assert.Equal(10, catalog.Grenade.Number);
    }

    [Theory]
    [InlineData("""{ "hitPoints": { "first": 0, "last": 100 } }""", "\"hitPoints.first\" must be a number from 1 to 10000; using 110.")]
    [InlineData("""{ "burstMin": 4, "burstMax": 2 }""", "\"burstMin\" must not be above \"burstMax\"; using 3 to 6.")]
    [InlineData("""{ "ammoDropChance": 1.5 }""", "\"ammoDropChance\" must be a number from 0 to 1; using 0.55.")]
    [InlineData("""{ "walkSpeed": -1 }""", "\"walkSpeed\" must be a number from 0.1 to 20; using 1.7.")]
    public void A_bad_enemy_value_is_reported_and_the_kits_own_value_is_used(string json, string message)
    {
        var log = GameLog.ForTests();

        var tuning = Read(EnemyContent.FileName, json, log, EnemyContent.Read);

        // The whole line is compared, including the value named after "using", so changing a
        // built-in enemy value means changing these cases too.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text == "content/enemies.json: " + message);
        var d = EnemyTuning.Default;
        // The burst limits fall back as a pair: 4 and 2 are refused together and give 3 to 6. The
        // "last" of 100 given beside the bad "first" is not compared.
        Assert.Equal((d.HitPoints.First, d.BurstMin, d.BurstMax, d.AmmoDropChance, d.WalkSpeed),
            (tuning.HitPoints.First, tuning.BurstMin, tuning.BurstMax, tuning.AmmoDropChance, tuning.WalkSpeed));
    }

    [Fact]
    public void A_misspelt_key_inside_a_list_is_pointed_out()
    {
        var log = GameLog.ForTests();
        var shipped = File.ReadAllText(Path.Combine(GameContent.ShippedFolder, WeaponContent.FileName));

        // Works on the shipped text, so it needs "pellets": 9 to stand there in exactly this
        // spelling. If the shotgun's pellets change, nothing is inserted, no warning appears and
        // the Single below fails.
        Read(WeaponContent.FileName, shipped.Replace("\"pellets\": 9", "\"pellets\": 9, \"pelets\": 8"), log, WeaponContent.Read);

        var line = Assert.Single(log.Lines);
        // The index in the message counts from 0, so guns[2] is the third gun in the file.
        Assert.Equal((LogLevel.Warning, "content/weapons.json: \"guns[2].pelets\" is not a known setting and is ignored."), (line.Level, line.Text));
    }

    [Fact]
    public void Without_any_file_every_value_is_built_in_and_each_file_is_named_once()
    {
        var log = GameLog.ForTests();

        var content = GameContent.Load(folder, log);

        // The expected count is taken from the shipped folder, so adding a designer file raises it
        // without an edit here.
        var files = Directory.GetFiles(GameContent.ShippedFolder, "*.json").Length;
        Assert.Equal(files, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
        // The first word of a line is the file name, as in "content/weapons.json:". As many
        // different names as lines means that no file is named twice.
        Assert.Equal(files, log.Lines.Select(l => l.Text.Split(' ')[0]).Distinct().Count());
        Assert.Equal(WeaponCatalog.Default.Guns, content.Weapons.Guns);
        Assert.Equal(WeaponCatalog.Default.Grenade, content.Weapons.Grenade);
        Assert.Equal(EnemyTuning.Default, content.Enemies);
        Assert.Equal(new FrontendContent().MoreGamesUrl, content.Frontend.MoreGamesUrl);
        Assert.Equal(new AdContent().RewardedAdUnitId, content.Ads.RewardedAdUnitId);
    }

    /// <summary>
    /// Writes the text under the file's real name, which the log lines repeat, and hands the
    /// section's own reader to the shared ContentValues.Read.
    /// </summary>
    private T Read<T>(string fileName, string json, GameLog log, Func<ContentValues, T> read)
    {
        var path = Path.Combine(folder, fileName);
        File.WriteAllText(path, json);
        return ContentValues.Read(path, log, read);
    }
}
