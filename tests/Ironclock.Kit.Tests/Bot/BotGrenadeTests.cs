using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

/// <summary>The bot throws at a bunch of enemies only when the grenade can fly there.</summary>
public sealed class BotGrenadeTests
{
    /// <summary>
    /// The player at the origin facing -z with grenades, three enemies that neither fire nor die
    /// standing close together 14 m ahead, and maybe a roof low over the player's head that the
    /// line of sight passes under but a throw's rising arc does not.
    /// </summary>
    private static (KitYard Yard, AutoplayBot Bot) Yard(bool roofOverhead)
    {
        var keys = Ironclock.Game.PreferenceKeys.Look;
        var (yard, rig) = PlayerYard.Load(Vector3.Zero, scene =>
        {
            if (roofOverhead)
                KitYard.Block(scene, new Vector3(0, 2.05f, -3f), new Vector3(6, 0.3f, 5));
            var strength = EnemyStrength.ForMission(1, EnemyTuning.Default with { PatrolRadiusMeters = 0f, SweepAfterMinSeconds = 900f, SweepAfterMaxSeconds = 900f });
            foreach (var x in new[] { -1f, 0f, 1f })
                EnemyFactory.Build(scene, new Vector3(x, 0, -14), 0f, strength with { HitPoints = 1e6f });
        }, new PlayerLoadout { IsInvulnerable = true, WeaponNumbers = [2, 10], LookKeys = keys });
        yard.World.Prefs.SetFloat(keys.Sensitivity, 3f);
        yard.World.Prefs.SetFloat(keys.Smoothness, 0.3f);
        rig.Switcher.WeaponAt(rig.Switcher.IndexOfNumber(10))?.AddAmmo(3);
        KitPhysics.Of(yard.World).Roster.EnemiesHoldFireUntil = double.MaxValue;
        return (yard, new AutoplayBot(AutoplayBotSettings.Default));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_grenade_goes_at_a_bunch_in_sight_but_never_into_a_roof_overhead(bool roofOverhead)
    {
        var (yard, bot) = Yard(roofOverhead);
        for (var i = 0; i < 6 * 60; i++)
        {
            bot.Feed(yard.World, yard.World.Input);
            yard.Frames(1);
        }

        Assert.True(bot.FiringFrames > 0, "the bot never fired on the enemies it sees");
        if (roofOverhead)
            Assert.Equal(0, bot.GrenadesThrown);
        else
            Assert.True(bot.GrenadesThrown > 0, "the bot threw no grenade at a bunch of three in the open");
    }
}
