using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>
/// How tough the enemies of a mission are: the kit's strength for the mission number (tougher,
/// sharper and quicker as it rises), shared out over the mission's group. A bigger group puts more
/// guns on the player at once, so each of its enemies hits for less and lasts a little less; the
/// group as a whole still grows more dangerous with the mission number.
/// </summary>
public static class MissionStrength
{
    /// <summary>The group size at which an enemy has the kit's full damage and hit points.</summary>
    public const int ReferenceGroup = 2;

    /// <summary>How a bigger group's fire is shared: 1 keeps the group's whole fire that of <see cref="ReferenceGroup"/> enemies.</summary>
    public const float DamageExponent = 1f;

    /// <summary>How a bigger group's toughness is shared: 0 leaves every enemy its full hit points.</summary>
    public const float HitPointExponent = 0.5f;

    /// <summary>The strength of one enemy of mission <paramref name="number"/> (1 to 100), whose group is as big as its kill goal.</summary>
    public static EnemyStrength For(int number, EnemyTuning tuning)
    {
        var strength = EnemyStrength.ForMission(number, tuning);
        var goal = MissionTable.GoalOfGroup[MissionTable.GroupOf(number)];
        var share = (float)ReferenceGroup / Math.Max(ReferenceGroup, goal);
        return strength with
        {
            Damage = strength.Damage * MathF.Pow(share, DamageExponent),
            HitPoints = strength.HitPoints * MathF.Pow(share, HitPointExponent),
        };
    }
}
