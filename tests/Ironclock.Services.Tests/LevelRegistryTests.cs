/*
 * Pins down the level list and the registry built on it: level order, name parsing, scene loading,
 * unlocking and stored records. Progress lives in the preference store, and whether a mission is
 * open is worked out from the completion record of the mission before it. Tests that need a
 * registry take it from a ServiceWorld, whose empty scenes make a level change visible simply as
 * the current level's name.
 */
using Ironclock.Services;

namespace Ironclock.Services.Tests;

public class LevelRegistryTests
{
    [Fact]
    public void Levels_are_the_menus_then_the_hundred_missions_in_play_order()
    {
        var levels = LevelCatalog.Levels;
        Assert.Equal(102, levels.Count);
        Assert.Equal(["MainMenu", "LevelMenu", "Mission1", "Mission2"], levels.Take(4));
        // Two menus come first, so mission n sits at index n + 1: Mission5 at 6 and Mission100 at
        // 101.
        Assert.Equal("Mission5", levels[6]);
        Assert.Equal("Mission100", levels[^1]);
        Assert.Equal(Enumerable.Range(1, 50).Select(n => $"Mission{n}"), LevelCatalog.MissionsOf(1));
        Assert.Equal(Enumerable.Range(51, 50).Select(n => $"Mission{n}"), LevelCatalog.MissionsOf(2));
    }

    /// <summary>
    /// Only the exact form counts as a mission: a space, a leading zero, lower case, a missing
    /// number or one above 100 all give number 0 and world 0. The world changes between 50 and 51.
    /// </summary>
    [Theory]
    [InlineData("Mission1", 1, 1)]
    [InlineData("Mission50", 50, 1)]
    [InlineData("Mission51", 51, 2)]
    [InlineData("Mission100", 100, 2)]
    [InlineData("Mission 7", 0, 0)]
    [InlineData("Mission07", 0, 0)]
    [InlineData("Mission101", 0, 0)]
    [InlineData("mission7", 0, 0)]
    [InlineData("Mission", 0, 0)]
    [InlineData("LevelMenu", 0, 0)]
    public void Mission_names_map_to_numbers_and_worlds(string name, int number, int world)
    {
        Assert.Equal(number, LevelCatalog.MissionNumber(name));
        Assert.Equal(world, LevelCatalog.WorldOf(name));
    }

    [Fact]
    public void Loading_goes_through_the_scene_director_and_the_current_level_is_the_active_scene()
    {
        var w = new ServiceWorld();
        Assert.Equal("MainMenu", w.Levels.CurrentLevelName);
        w.Levels.LoadLevel("Mission3");
        w.Frames(1);
        Assert.Equal("Mission3", w.Levels.CurrentLevelName);
    }

    [Theory]
    [InlineData("Elsewhere")]
    [InlineData("Mission 3")]
    [InlineData("")]
    public void A_name_not_in_the_list_logs_a_warning_and_stays_put(string name)
    {
        var w = new ServiceWorld();
        w.Levels.LoadLevel(name);
        // Several frames pass so that a load wrongly queued for a later frame would show up here.
        w.Frames(3);
        Assert.Equal("MainMenu", w.Levels.CurrentLevelName);
        Assert.Contains(w.Log.Lines, l => l.Level == Engine.LogLevel.Warning && l.Text.Contains($"\"{name}\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers the ordinary step, the crossing from world 1 to world 2, and the end of the list,
    /// where Mission100 leads back to LevelMenu.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", "LevelMenu")]
    [InlineData("LevelMenu", "Mission1")]
    [InlineData("Mission1", "Mission2")]
    [InlineData("Mission50", "Mission51")]
    [InlineData("Mission99", "Mission100")]
    [InlineData("Mission100", "LevelMenu")]
    public void The_next_level_loads_in_the_background(string from, string next)
    {
        var w = new ServiceWorld(startScene: from);
        w.Levels.LoadNextLevelInBackground();
        // The background load needs two frames, unlike LoadLevel, which has switched scenes after
        // one.
        w.Frames(1);
        Assert.Equal(from, w.Levels.CurrentLevelName); // a frame later, not at once
        w.Frames(1);
        Assert.Equal(next, w.Levels.CurrentLevelName);
    }

    [Fact]
    public void The_first_mission_of_each_world_is_open_and_the_rest_open_as_the_one_before_is_completed()
    {
        var w = new ServiceWorld();
        var r = w.Levels;
        Assert.True(r.IsUnlocked("Mission1"));
        Assert.True(r.IsUnlocked("Mission51"));
        Assert.False(r.IsUnlocked("Mission2"));
        Assert.False(r.IsUnlocked("Mission52"));
        // A menu counts as open without any record, while a name outside the list counts as
        // locked.
        Assert.True(r.IsUnlocked("MainMenu"));
        Assert.False(r.IsUnlocked("Mission101"));

        r.MarkCompleted("Mission1", true);
        Assert.True(r.IsUnlocked("Mission2"));
        Assert.False(r.IsUnlocked("Mission3"));

        // World 1's last mission does not open world 2's second one.
        r.MarkCompleted("Mission50", true);
        Assert.False(r.IsUnlocked("Mission52"));
        r.MarkCompleted("Mission51", true);
        Assert.True(r.IsUnlocked("Mission52"));

        // Taking the completion back locks the next mission again, so being open follows the
        // current record and is not remembered separately.
        r.MarkCompleted("Mission1", false);
        Assert.False(r.IsUnlocked("Mission2"));
    }

    [Fact]
    public void Records_live_in_the_preference_store_under_the_registrys_keys_and_go_with_delete_all()
    {
        var w = new ServiceWorld();
        var r = w.Levels;
        r.MarkCompleted("Mission3", true);
        r.SetFlag("Mission3", "star_1", true);
        r.SetFlag("Mission3", "star_2", true);

        // Keys have the form level.<level name>.<flag>, with completion stored beside the stars.
        // Changing this form would orphan progress already saved.
        Assert.Equal(1, w.Prefs.GetInt("level.Mission3.completed"));
        Assert.Equal(1, w.Prefs.GetInt("level.Mission3.star_2"));
        Assert.True(r.IsCompleted("Mission3"));
        Assert.True(r.GetFlag("Mission3", "star_2"));
        Assert.False(r.GetFlag("Mission3", "star_3"));
        Assert.Equal(2, r.StarCount("Mission3"));

        // The store is emptied behind the registry's back, so these checks fail if the registry
        // answers from a copy of its own.
        w.Prefs.DeleteAll();
        Assert.False(r.IsCompleted("Mission3"));
        Assert.False(r.GetFlag("Mission3", "star_1"));
    }

    [Fact]
    public void A_record_means_yes_only_at_exactly_one()
    {
        var w = new ServiceWorld();
        // Values such as 2 or -1 read as no, and Mission5 stays locked because unlocking uses the
        // same strict reading.
        w.Prefs.SetInt("level.Mission4.completed", 2);
        w.Prefs.SetInt("level.Mission4.star_1", -1);
        Assert.False(w.Levels.IsCompleted("Mission4"));
        Assert.False(w.Levels.GetFlag("Mission4", "star_1"));
        Assert.False(w.Levels.IsUnlocked("Mission5"));
    }

    [Fact]
    public void Records_for_names_outside_the_list_are_refused_with_a_warning()
    {
        var w = new ServiceWorld();
        w.Levels.MarkCompleted("Mission 3", true);
        w.Levels.SetFlag("Nowhere", "star_1", true);
        // Mission3 is a listed level, but "completed" is refused as a flag name: its key would be
        // level.Mission3.completed, the one MarkCompleted uses.
        w.Levels.SetFlag("Mission3", "completed", true);
        // Refused calls must leave no key behind, not even one holding zero, and each logs its own
        // warning.
        Assert.Empty(w.Prefs.Snapshot());
        Assert.Equal(3, w.Log.Lines.Count(l => l.Level == Engine.LogLevel.Warning));
    }
}
