/*
 * Pins down the lookups that turn a mission name or number into its enemy group, kill goal and
 * start position. The name tests go through TryGetRow and SpawnIndexOf with literal strings, while
 * the arena test walks missions 1 to 100 and compares ArenaFor with the shared Arena plan. Only
 * static tables are read, so no world is built and the tests can run in any order.
 */
namespace Ironclock.Game.Tests;

public sealed class MissionTableTests
{
    [Theory]
    [InlineData("Mission 1", 0, 5)]
    [InlineData("Mission1", 0, 5)]
    [InlineData("Mission 7", 6, 12)]
    [InlineData("Mission7", 6, 12)]
    [InlineData("Mission 9", 8, 14)]
    [InlineData("Mission 15", 14, 20)]
    [InlineData("Mission16", 1, 6)]
    [InlineData("Mission 69", 2, 7)]
    [InlineData("Mission 100", 13, 19)]
    [InlineData("Mission100", 13, 19)]
    public void Both_forms_of_a_mission_name_give_its_group_and_goal(string name, int group, int goal)
    {
        Assert.True(MissionTable.TryGetRow(name, out var g, out var k));
        Assert.Equal((group, goal), (g, k));
    }

    [Theory]
    [InlineData("Mission 101")]
    [InlineData("Mission0")]
    [InlineData("mission 7")]
    [InlineData("Mission 07")]
    [InlineData("Mission  7")]
    [InlineData(" Mission 7")]
    [InlineData("Mission 7 ")]
    [InlineData("Level1")]
    [InlineData("")]
    [InlineData(null)]
    public void Names_outside_the_table_are_not_found(string? name)
    {
        Assert.False(MissionTable.TryGetRow(name, out _, out _));
        Assert.Null(MissionTable.SpawnIndexOf(name));
    }

    [Fact]
    public void Every_group_is_used_and_no_goal_is_nine()
    {
        // Distinct().Order() shows that groups 0 to 14 all occur among the 100 missions. Take(15)
        // is stricter: missions 1 to 15 must map to groups 0 to 14 in that order, which the arena
        // test relies on.
        var groups = Enumerable.Range(1, 100).Select(MissionTable.GroupOf).ToList();
        Assert.Equal(Enumerable.Range(0, 15), groups.Distinct().Order());
        Assert.Equal(Enumerable.Range(0, 15), groups.Take(15));
        Assert.DoesNotContain(9, MissionTable.GoalOfGroup);
    }

    [Theory]
    [InlineData("Mission 1", 0)]
    [InlineData("Mission 26", 0)]
    [InlineData("Mission26", 0)]
    [InlineData("Mission 51", 0)]
    [InlineData("Mission 25", 24)]
    [InlineData("Mission 77", 1)]
    [InlineData("Mission 100", 24)]
    [InlineData("Mission100", 24)]
    public void Spawn_index_is_the_mission_number_less_one_mod_25(string name, int index) =>
        Assert.Equal(index, MissionTable.SpawnIndexOf(name));

    [Fact]
    public void Each_mission_lays_its_own_group_out_for_its_own_start()
    {
        var plan = MissionTable.Arena;
        Assert.Equal(MissionTable.SpawnSlots, plan.StartCount);
        Assert.Equal(MissionTable.GoalOfGroup, plan.Groups.Select(g => g.KillGoal));
        for (var g = 0; g < 15; g++)
        {
            // Mission g + 1 is the first to use group g, so the shared plan must put that
            // mission's start first.
            Assert.Equal(MissionTable.SpawnIndexOf(g + 1), plan.Groups[g].Starts[0]);
            // Distinct keeps the order, so the list equals its distinct form only when no start is
            // repeated.
            Assert.Equal(plan.Groups[g].Starts.Distinct(), plan.Groups[g].Starts);
        }
        for (var n = 1; n <= 100; n++)
        {
            var own = MissionTable.ArenaFor(n);
            var group = MissionTable.GroupOf(n);
            Assert.Equal(MissionTable.SpawnIndexOf(n), own.Groups[group].Starts[0]);
            // Sorting both sides allows a different order but no added or lost start.
            Assert.Equal(plan.Groups[group].Starts.Order(), own.Groups[group].Starts.Order());
            // The other groups, hidden in this mission, are laid out as in every other.
            Assert.Equal(plan.Groups.Where((_, g) => g != group), own.Groups.Where((_, g) => g != group));
        }
        // Mission 15 is the first of group 14, so its start already leads the shared plan and the
        // same instance comes back.
        Assert.Same(plan, MissionTable.ArenaFor(15));
    }

    /// <summary>
    /// "Mission 1" has a table row, yet its spaced form gives no sky here, just like a number past
    /// 100, a menu or null.
    /// </summary>
    [Theory]
    [InlineData("Mission 1")]
    [InlineData("Mission101")]
    [InlineData("MainMenu")]
    [InlineData(null)]
    public void Only_a_mission_scene_has_a_sky_known_before_it_loads(string? name) => Assert.Null(MissionTable.SkyOf(name));
}
