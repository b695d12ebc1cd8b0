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

    [Fact]
    public void A_groups_whole_fire_grows_with_the_mission_number()
    {
        var fire = Enumerable.Range(1, 100)
            .Select(n => MissionStrength.For(n, EnemyTuning.Default).Damage * MissionTable.GoalOfGroup[MissionTable.GroupOf(n)])
            .ToList();

        Assert.All(fire.Zip(fire.Skip(1)), pair => Assert.True(pair.Second >= pair.First - 1e-4f));
    }

    [Fact]
    public void Each_enemy_of_a_bigger_group_is_weaker_than_the_kits_own()
    {
        var kit = EnemyStrength.ForMission(15, EnemyTuning.Default);
        var game = MissionStrength.For(15, EnemyTuning.Default);

        Assert.Equal(kit.Damage * MissionStrength.ReferenceGroup / 20f, game.Damage, 3);
        Assert.True(game.HitPoints < kit.HitPoints);
        Assert.Equal(kit.AimSpreadDegrees, game.AimSpreadDegrees);
    }
}
