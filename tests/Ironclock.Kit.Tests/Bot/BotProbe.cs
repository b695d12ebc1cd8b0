using Xunit.Abstractions;

namespace Ironclock.Kit.Tests;

public sealed class BotProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 14, 1)]
    [InlineData(2, 14, 1)]
    public void Probe(int world, int group, int seed)
    {
        var run = BotMission.Start(world, group, seed);
        var bot = new AutoplayBot();
        run.Run(bot, 600f, r => output.WriteLine($"  {r.Seconds:0} s: hp {r.Player.HitPoints:0} kills {r.Hooks.Kills} hits {r.HitsTaken} {r.EnemySummary()} pos {r.Player.Transform.Position}"));
        output.WriteLine($"world {world} group {group} seed {seed}: {run}; heals {bot.HealsUsed} thrown {bot.GrenadesThrown} switches {bot.WeaponSwitches} firing {bot.FiringFrames}");
    }
}
