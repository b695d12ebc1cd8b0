using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>
/// How tough the enemies of a mission are: the kit's strength for the mission number (tougher,
/// sharper and quicker as it rises), shared out over the guns that fire at the player at once (no
/// more than the tuning's attackers, however big the group) and, for toughness, over the group; in
/// the second world the damage is the tuning's share for its harder ground. So the threat rises
/// with the mission number alone, and of two missions alike in number the bigger group is the
/// harder one.
/// </summary>
public static class MissionStrength
{
    /// <summary>The group size at which an enemy has the kit's full damage and hit points.</summary>
    public const int ReferenceGroup = 2;

    /// <summary>How the fire of the guns at the player is shared: 1 keeps it that of <see cref="ReferenceGroup"/> enemies.</summary>
    public const float DamageExponent = 1f;

    /// <summary>How a bigger group's toughness is shared: 0 leaves every enemy its full hit points.</summary>
    public const float HitPointExponent = 0.5f;

    /// <summary>The strength of one enemy of mission <paramref name="number"/> (1 to 100), whose group is as big as its kill goal.</summary>
    public static EnemyStrength For(int number, EnemyTuning tuning)
    {
        var strength = EnemyStrength.ForMission(number, tuning);
        var goal = MissionTable.GoalOfGroup[MissionTable.GroupOf(number)];
        var guns = Math.Min(goal, tuning.MaxAttackers);
        var ground = MissionTable.WorldOf(number) == 2 ? tuning.SecondWorldDamageShare : 1f;
        return strength with
        {
            Damage = strength.Damage * ground * MathF.Pow((float)ReferenceGroup / Math.Max(ReferenceGroup, guns), DamageExponent),
            HitPoints = strength.HitPoints * MathF.Pow((float)ReferenceGroup / Math.Max(ReferenceGroup, goal), HitPointExponent),
        };
    }
}
