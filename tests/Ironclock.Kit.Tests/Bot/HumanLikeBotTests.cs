using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

/// <summary>The human-like bot knows only what a person at the controls would: what is in front of it, after a moment.</summary>
public sealed class HumanLikeBotTests
{
    /// <summary>The player at the origin facing -z, one enemy that neither fires nor moves at <paramref name="enemyAt"/>.</summary>
    private static (KitYard Yard, AutoplayBot Bot) Yard(AutoplayBotSettings settings, Vector3 enemyAt)
    {
        var keys = Ironclock.Game.PreferenceKeys.Look;
        var (yard, _) = PlayerYard.Load(Vector3.Zero, scene =>
        {
            var strength = EnemyStrength.ForMission(1, EnemyTuning.Default with { PatrolRadiusMeters = 0f, SweepAfterMinSeconds = 900f, SweepAfterMaxSeconds = 900f });
            EnemyFactory.Build(scene, enemyAt, 0f, strength with { HitPoints = 1e6f });
        }, new PlayerLoadout { IsInvulnerable = true, WeaponNumbers = [2], LookKeys = keys });
        yard.World.Prefs.SetFloat(keys.Sensitivity, 3f);
        yard.World.Prefs.SetFloat(keys.Smoothness, 0.3f);
        // The enemy stays quiet: nothing to hear, only something to see.
        KitPhysics.Of(yard.World).Roster.EnemiesHoldFireUntil = double.MaxValue;
        return (yard, new AutoplayBot(settings));
    }

    private static void Play(KitYard yard, AutoplayBot bot, float seconds)
    {
        for (var i = 0; i < (int)(seconds * 60f); i++)
        {
            bot.Feed(yard.World, yard.World.Input);
            yard.Frames(1);
        }
    }

    [Fact]
    public void An_enemy_behind_it_is_not_perceived_while_the_strong_bot_turns_and_fires_on_it()
    {
        var behind = new Vector3(0, 0, 14);
        var (humanYard, human) = Yard(AutoplayBotSettings.HumanLike, behind);
        var (strongYard, strong) = Yard(AutoplayBotSettings.Default, behind);

        Play(humanYard, human, 4f);
        Play(strongYard, strong, 4f);

        Assert.Equal(0, human.FiringFrames);
        Assert.Equal(0, human.EnemiesInSight);
        Assert.True(strong.FiringFrames > 0, "the strong bot never fired on the enemy behind it");
    }

    [Fact]
    public void An_enemy_in_front_is_taken_in_only_after_the_reaction_time()
    {
        var (yard, bot) = Yard(AutoplayBotSettings.HumanLike, new Vector3(2, 0, -14));

        Play(yard, bot, AutoplayBotSettings.HumanLike.ReactionSeconds * 0.8f);
        Assert.Equal(0, bot.EnemiesInSight);
        Assert.Equal(0, bot.FiringFrames);

        Play(yard, bot, 3f);
        Assert.Equal(1, bot.EnemiesInSight);
        Assert.True(bot.FiringFrames > 0);
    }
}
