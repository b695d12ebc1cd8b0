/*
 * Runs the weapon and enemy JSON through their parsers. The shipped files, found by ContentFile,
 * must parse and keep the game's balance rules; broken inline JSON must raise a FormatException
 * that says what is wrong; missing files must give the built-in values. The shipped weapon list
 * must also equal the built-in one, so a change to either has to be made in both.
 */
using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

/// <summary>The designers' weapon and enemy files as shipped, and what is refused in them.</summary>
public class ContentFilesTests
{
    /// <summary>
    /// Climbs from the folder of the test binaries to the nearest ancestor that holds content/name,
    /// so the depth of the build output does not matter. Past the root, Parent is null, the loop
    /// ends and the method throws.
    /// </summary>
    private static string ContentFile(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "content", name);
            if (File.Exists(path))
                return path;
        }
        throw new FileNotFoundException($"No content/{name} above the test's folder.");
    }

    [Fact]
    public void The_shipped_weapon_list_holds_six_distinct_guns_and_the_grenade()
    {
        var catalog = WeaponCatalog.Parse(File.ReadAllText(ContentFile("weapons.json")));

        // Sorted first, so the order of the guns in the file is free as far as this check goes.
        Assert.Equal([1, 2, 3, 4, 5, 6], catalog.Guns.Select(g => g.Number).Order());
        // Two guns may share one or two of these values, but not all three.
        Assert.Equal(6, catalog.Guns.Select(g => (g.RoundsPerMinute, g.Damage, g.Magazine)).Distinct().Count());
        Assert.True(catalog.Gun(3)!.Pellets > 1, "the shotgun fires pellets");
        Assert.True(catalog.Gun(2)!.Automatic, "the starter rifle is automatic");
        Assert.Equal(10, catalog.Grenade.Number);
        // The empty "with" makes a copy, so the comparer judges contents and not identity. Gun
        // order counts here, because the comparer walks both lists side by side.
        Assert.Equal(catalog, WeaponCatalog.Default with { }, new CatalogComparer());
    }

    [Fact]
    public void The_shipped_enemy_values_make_missions_harder_as_they_go()
    {
        var tuning = EnemyTuning.Parse(File.ReadAllText(ContentFile("enemies.json")));
        EnemyStrength? previous = null;
        // Neighbouring missions may be equal, so a plateau passes, but no step may make enemies
        // easier. The check after the loop demands real growth: mission 100 needs more than twice
        // the hit points of mission 1.
        for (var n = 1; n <= 100; n++)
        {
            var s = EnemyStrength.ForMission(n, tuning);
            if (previous is not null)
            {
                Assert.True(s.HitPoints >= previous.HitPoints);
                Assert.True(s.AimSpreadDegrees <= previous.AimSpreadDegrees);
                Assert.True(s.ReactionSeconds <= previous.ReactionSeconds);
            }
            previous = s;
        }
        Assert.True(EnemyStrength.ForMission(100, tuning).HitPoints > EnemyStrength.ForMission(1, tuning).HitPoints * 2f);
    }

    /// <summary>
    /// The mission number is clamped before use: -5 and 0 give the strength of mission 1, and 250
    /// that of mission 100.
    /// </summary>
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(100, 100)]
    [InlineData(250, 100)]
    public void Mission_numbers_outside_1_to_100_take_the_nearest_end(int mission, int same)
    {
        var tuning = EnemyTuning.Default;

        Assert.Equal(EnemyStrength.ForMission(same, tuning), EnemyStrength.ForMission(mission, tuning));
    }

    /// <summary>
    /// A case breaks one rule and keeps the rest of its JSON valid, so the message can only come
    /// from that rule. In the grenade case, 2 lies within 1 to 99 but is taken by the gun. The last
    /// case is cut off in the middle, to show that a syntax error arrives as the same exception
    /// type.
    /// </summary>
    [Theory]
    [InlineData("""{ "guns": [] }""", "there are no guns")]
    [InlineData("""{ "guns": [ { "number": 2, "name": "A", "roundsPerMinute": 600, "damage": 20, "magazine": 0, "reserve": 10, "reloadSeconds": 2, "rangeMeters": 50 } ] }""", "the magazine must hold at least 1 round")]
    [InlineData("""{ "guns": [ { "number": 2, "name": "A", "roundsPerMinute": 600, "damage": 20, "magazine": 30, "reserve": -1, "reloadSeconds": 2, "rangeMeters": 50 } ] }""", "the reserve cannot be negative")]
    [InlineData("""{ "guns": [ { "number": 12, "name": "A", "roundsPerMinute": 600, "damage": 20, "magazine": 30, "reserve": 1, "reloadSeconds": 2, "rangeMeters": 50 } ] }""", "the number must be 1 to 9")]
    [InlineData("""{ "guns": [ { "number": 2, "name": "A", "roundsPerMinute": 600, "damage": 20, "magazine": 30, "reserve": 1, "reloadSeconds": 2, "rangeMeters": 50 }, { "number": 2, "name": "B", "roundsPerMinute": 600, "damage": 20, "magazine": 30, "reserve": 1, "reloadSeconds": 2, "rangeMeters": 50 } ] }""", "the number is used twice")]
    [InlineData("""{ "guns": [ { "number": 2, "name": "A", "roundsPerMinute": 600, "damage": 20, "magazine": 30, "reserve": 1, "reloadSeconds": 2, "rangeMeters": 50 } ], "grenade": { "number": 2 } }""", "grenade: the number must be 1 to 99 and not a gun's")]
    [InlineData("""{ "guns": [ { "number": 2, "name": "A", "roundsPerMinute": 600, "damage": 20, "magazine": 30, "reserve": 1, "reloadSeconds": 2, "rangeMeters": 50 } ], "grenade": { "bounciness": 3 } }""", "bounciness must be 0 to 1")]
    [InlineData("""{ "guns": [ """, "not valid JSON")]
    public void A_broken_weapon_list_is_refused_with_what_is_wrong(string json, string problem)
    {
        // Assert.Throws wants exactly FormatException, so a JSON library exception escaping from
        // Parse would fail the test.
        var e = Assert.Throws<FormatException>(() => WeaponCatalog.Parse(json));

        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Only the values under test are given; the others are left out, which the parser accepts. The
    /// message must name the property: a burstMin of 4 over a burstMax of 2 is blamed on burstMax.
    /// </summary>
    [Theory]
    [InlineData("""{ "hitPoints": { "first": 0, "last": 100 } }""", "hitPoints")]
    [InlineData("""{ "burstMin": 4, "burstMax": 2 }""", "burstMax")]
    [InlineData("""{ "ammoDropChance": 1.5 }""", "ammoDropChance")]
    [InlineData("""{ "walkSpeed": -1 }""", "walkSpeed")]
    public void Broken_enemy_values_are_refused_with_what_is_wrong(string json, string problem)
    {
        var e = Assert.Throws<FormatException>(() => EnemyTuning.Parse(json));

        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_falls_back_to_the_built_in_values_with_a_warning()
    {
        var log = GameLog.ForTests();

        var catalog = WeaponCatalog.LoadOrDefault("/no/such/weapons.json", log);
        var tuning = EnemyTuning.LoadOrDefault("/no/such/enemies.json", log);

        // Same, not Equal: the fallback hands out the shared default instance itself. The log is
        // new, so the two warnings come from these two loads.
        Assert.Same(WeaponCatalog.Default, catalog);
        Assert.Same(EnemyTuning.Default, tuning);
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    /// <summary>
    /// Compares the guns one by one in order, then the grenade, so two separately built catalogs
    /// with the same contents are equal.
    /// </summary>
    private sealed class CatalogComparer : IEqualityComparer<WeaponCatalog>
    {
        public bool Equals(WeaponCatalog? x, WeaponCatalog? y) =>
            x is not null && y is not null && x.Guns.SequenceEqual(y.Guns) && x.Grenade == y.Grenade;

        /// <summary>
        /// Equal catalogs have equally many guns, so they get equal hashes, as the interface
        /// requires; unequal ones may collide.
        /// </summary>
        public int GetHashCode(WeaponCatalog obj) => obj.Guns.Count;
    }
}
