/*
 * Compares the enemy values that MissionStrength.For derives from a mission number and a tuning
 * record. No scene or static counter is changed, so the class needs neither a rig nor the shared
 * collection. The tests check relations between missions, not fixed figures, which leaves the
 * tuning free to change.
 */
using Ironclock.Kit;

namespace Ironclock.Game.Tests;

public sealed class MissionStrengthTests
{
    [Theory]
    [InlineData(2, 16)]
    [InlineData(7, 96)]
    [InlineData(14, 100)]
    public void A_later_mission_of_the_same_group_has_stronger_enemies(int earlier, int later)
    {
        var a = MissionStrength.For(earlier, EnemyTuning.Default);
        var b = MissionStrength.For(later, EnemyTuning.Default);

        Assert.True(b.HitPoints > a.HitPoints && b.Damage > a.Damage && b.ShotsPerSecond > a.ShotsPerSecond);
        Assert.True(b.AimSpreadDegrees < a.AimSpreadDegrees && b.ReactionSeconds < a.ReactionSeconds);
    }

    /// <summary>
    /// Total fire is the damage of one enemy times the number that may attack at once, capped by
    /// the group's size: with a cap of 3, a goal of 12 counts as 3. The two worlds are tested apart
    /// because the second scales its damage by a share of its own.
    /// </summary>
    [Theory]
    [InlineData(1, 50)]
    [InlineData(51, 100)]
    public void The_fire_at_the_player_grows_with_the_mission_number_whatever_the_groups_size(int first, int last)
    {
        var tuning = EnemyTuning.Default;
        var fire = Enumerable.Range(first, last - first + 1)
            .Select(n => MissionStrength.For(n, tuning).Damage * Math.Min(tuning.MaxAttackers, MissionTable.GoalOfGroup[MissionTable.GroupOf(n)]))
            .ToList();

        // Equal neighbours pass; the small margin only absorbs float rounding.
        Assert.All(fire.Zip(fire.Skip(1)), pair => Assert.True(pair.Second >= pair.First - 1e-4f));
    }

    [Fact]
    public void Only_the_second_world_hits_with_its_share_of_the_damage()
    {
        var half = EnemyTuning.Default with { SecondWorldDamageShare = 0.5f };
        var full = EnemyTuning.Default with { SecondWorldDamageShare = 1f };

        Assert.Equal(MissionStrength.For(50, full).Damage, MissionStrength.For(50, half).Damage);
        Assert.Equal(MissionStrength.For(51, full).Damage * 0.5f, MissionStrength.For(51, half).Damage, 4);
        Assert.Equal(MissionStrength.For(51, full).HitPoints, MissionStrength.For(51, half).HitPoints);
    }

    [Theory]
    [InlineData(94, 95)] // goal 10 against goal 18
    [InlineData(51, 52)]
    public void Of_two_neighbouring_missions_the_bigger_group_takes_more_to_kill(int small, int big)
    {
        // Toughness is the hit points of the whole group. Single enemies may be weaker in the
        // bigger group as long as the total rises.
        float Toughness(int n) => MissionStrength.For(n, EnemyTuning.Default).HitPoints * MissionTable.GoalOfGroup[MissionTable.GroupOf(n)];

        // Guards the test data: the pair says nothing unless the second group really is the bigger
        // one.
        Assert.True(MissionTable.GoalOfGroup[MissionTable.GroupOf(big)] > MissionTable.GoalOfGroup[MissionTable.GroupOf(small)]);
        Assert.True(Toughness(big) > Toughness(small));
    }
}
