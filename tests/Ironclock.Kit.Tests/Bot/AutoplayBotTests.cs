/*
 * Plays headless missions through BotMission and checks how they end, what the bot does to the
 * controls and what feeding it allocates. BotMission.Start builds a mission from a world number, a
 * group and a seed; Run then feeds the driver and steps 1/60 s until a win, a death or the time
 * limit, and a null driver leaves the controls alone. The limit is compared with the mission's
 * total Seconds, so a second Run on the same mission carries on towards it. Tests about a single
 * moment call Feed themselves and read the input before another frame is stepped.
 */
using System.Numerics;
using Ironclock.Engine;
using Xunit.Abstractions;

namespace Ironclock.Kit.Tests;

public sealed class AutoplayBotTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_headless_clears_a_group_of_twenty_with_its_seed_fixed()
    {
        // Mission 15 with the starting kit; this seed is one the bot wins (the balance table has the rest).
        var run = BotMission.Start(world: 1, group: 14, seed: 1);
        var bot = new AutoplayBot();

        run.Run(bot, 600f);

        output.WriteLine($"{run}; hits dealt {run.HitsDealt}, head shots {run.Hooks.HeadShots}, grenades thrown {bot.GrenadesThrown}, fall-backs {bot.Retreats}");
        Assert.True(run.IsWon, run.ToString());
        Assert.Equal(20, run.Goal);
        Assert.True(run.Seconds < 600f);
        Assert.True(run.HitsTaken > 0, "the enemies never fired back");
    }

    /// <summary>
    /// Run returns as soon as IsDead turns true, so a player still alive at 600 s fails here. The
    /// kill count must stay at zero because nobody works the controls.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 14)]
    public void A_player_who_stands_still_is_swept_up_and_killed(int world, int group)
    {
        var run = BotMission.Start(world, group, seed: 3);

        run.Run(null, 600f);

        Assert.True(run.IsDead, run.ToString());
        Assert.Equal(0, run.Hooks.Kills);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 14)]
    public void A_player_who_stands_still_and_cannot_be_hurt_loses_on_time(int world, int group)
    {
        var run = BotMission.Start(world, group, seed: 3);
        run.Player.IsInvulnerable = true;

        run.Run(null, 600f);

        Assert.False(run.IsDead, run.ToString());
        Assert.Equal(0, run.Hooks.Kills);
        // Run adds Step and then tests the limit again, so a mission that ends on time stops at
        // about 600 s; the check leaves one step of slack.
        Assert.True(run.Seconds >= 600f - BotMission.Step);
    }

    [Fact]
    public void A_careless_player_who_walks_up_to_the_enemies_without_fighting_is_killed()
    {
        var run = BotMission.Start(world: 1, group: 6, seed: 1);
        // The zero ranges and health limits and the int.MaxValue counts put the bot's reasons to
        // fire, hide, heal or throw out of reach. The FiringFrames check below confirms that the
        // trigger was left alone.
        var careless = new AutoplayBot(new AutoplayBotSettings
        {
            FireRange = 0f,
            HideFromCount = int.MaxValue,
            RetreatFromCount = int.MaxValue,
            HideBelow = 0f,
            CoverBelow = 0f,
            HealBelow = 0f,
            BackOffRange = 0f,
            GrenadeCluster = int.MaxValue,
        });

        run.Run(careless, 120f);

        Assert.True(run.IsDead, run.ToString());
        Assert.Equal(0, careless.FiringFrames);
    }

    [Fact]
    public void Presses_the_health_button_when_hurt_and_no_other_control()
    {
        // A control over the whole screen, under the health button: any other click would land on it.
        var decoyClicks = 0;
        var run = BotMission.Start(world: 2, group: 0, seed: 4, underHud: scene =>
            scene.CreateObject("PauseButton").AddComponent(new UiButton { FillsParent = true }).AddListener(() => decoyClicks++));
        var bot = new AutoplayBot();
        run.Run(bot, 1f);
        run.Player.HitPoints = 30f;

        // Seconds already stands near 1, so a limit of 3 plays about two more seconds, roughly 120
        // frames. The hit points were lowered after the first run, so the heal has to fall within
        // this stretch.
        run.Run(bot, 3f);

        Assert.Equal(1, run.Health.Used);
        Assert.Equal(100f, run.Player.HitPoints);
        Assert.Equal(1, bot.HealsUsed);
        Assert.Equal(0, decoyClicks);
        // Off the button again, so that the trigger (the same pointer button) does not press it.
        Assert.False(run.World.Ui.HitTest(run.World.Input.Pointer) is UiButton { Object.Name: "HealthButton" });
    }

    [Fact]
    public void Lets_go_of_everything_while_the_game_is_paused()
    {
        var run = BotMission.Start(world: 1, group: 2, seed: 2);
        var bot = new AutoplayBot();
        run.Run(bot, 4f);
        var input = run.World.Input;
        Assert.True(bot.IsDriving);

        run.World.Clock.TimeScale = 0f;
        // No World.Frame follows, so the checks below see the input just as this call left it.
        // IsDriving was checked before the pause, so a bot that had not yet taken the controls
        // cannot pass.
        bot.Feed(run.World, input);

        Assert.False(bot.IsDriving);
        foreach (var key in Enum.GetValues<Key>())
            Assert.False(input.IsDown(key), $"{key} is held");
        Assert.False(input.IsDown(PointerButton.Primary));
        Assert.False(input.IsDown(PointerButton.Secondary));
        Assert.Equal(Vector2.Zero, input.LookDelta);
    }

    [Fact]
    public void Letting_go_on_pause_leaves_a_press_another_source_made_on_that_frame()
    {
        var run = BotMission.Start(world: 1, group: 2, seed: 2);
        var bot = new AutoplayBot();
        run.Run(bot, 4f);
        var input = run.World.Input;
        // Whether the bot held the trigger on its last frame decides the final check. If it did,
        // letting go releases the button and IsDown must be false; if it did not, the press made
        // below belongs to the script and must survive.
        var firing = input.IsDown(PointerButton.Primary);

        // A result menu has paused the game, and a script presses on the frame the bot lets go.
        run.World.Clock.TimeScale = 0f;
        input.SetButton(PointerButton.Primary, true);
        input.SetKey(Key.Escape, true);
        bot.Feed(run.World, input);

        Assert.False(bot.IsDriving);
        Assert.True(input.IsDown(Key.Escape), "the bot let go of a key it never held");
        Assert.Equal(!firing, input.IsDown(PointerButton.Primary));
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        static (int, int, Vector3, float) Play()
        {
            var run = BotMission.Start(world: 2, group: 3, seed: 9);
            run.Run(new AutoplayBot(), 25f);
            return (run.Hooks.Kills, run.HitsTaken, run.Player.Transform.Position, run.Player.HitPoints);
        }

        // Each call builds its own world and bot, and the tuples are compared exactly, without
        // tolerance, so the smallest drift in position or hit points fails.
        Assert.Equal(Play(), Play());
    }

    [Fact]
    public void Feeding_the_input_allocates_nothing_once_play_is_under_way()
    {
        var run = BotMission.Start(world: 1, group: 5, seed: 1);
        var bot = new AutoplayBot();
        run.Run(bot, 12f);

        long allocated = 0;
        var scenery = KitPhysics.Of(run.World).Static;
        for (var i = 0; i < 2400 && !run.IsDead && !run.IsWon; i++) // 40 s: fights, fall-backs, heals
        {
            // The kit rebuilds its scenery cache on the first query after colliders came or went
            // (grenades, bodies): that is the kit's bill, paid here before the bot's is counted.
            scenery.IsLineClear(Vector3.Zero, Axis.Up);
            // The counter covers this thread alone, and World.Frame stays outside the two
            // readings, so the sum holds what Feed allocates. The 12 s played beforehand keep
            // first-use allocations out of it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            bot.Feed(run.World, run.World.Input);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            run.World.Frame(BotMission.Step);
        }

        Assert.Equal(0, allocated);
    }
}
