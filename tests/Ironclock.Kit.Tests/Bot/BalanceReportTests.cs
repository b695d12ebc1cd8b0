using Xunit.Abstractions;

namespace Ironclock.Kit.Tests;

/// <summary>
/// The balance table: the autoplay bot with the starting kit (the rifle, 3 grenades, 3 health
/// packs) against missions 1 to 15 of both worlds, seeds 1 to 3, reporting kills, time and hits
/// taken for each.
/// </summary>
public sealed class BalanceReportTests(ITestOutputHelper output)
{
    private static readonly int[] Seeds = [1, 2, 3];

    [BalanceFact]
    public void The_bot_plays_missions_1_to_15_of_both_worlds()
    {
        var cases = (from world in new[] { 1, 2 } from g in Enumerable.Range(0, 15) from seed in Seeds select (world, g, seed)).ToList();
        var runs = new BotMission[cases.Count];
        Parallel.For(0, cases.Count, i =>
        {
            var (world, g, seed) = cases[i];
            var run = BotMission.Start(world, g, seed);
            run.Run(new AutoplayBot(), 600f);
            runs[i] = run;
        });

        for (var i = 0; i < cases.Count; i++)
        {
            var (world, g, seed) = cases[i];
            output.WriteLine($"{(runs[i].IsWon ? "won " : "lost")} world {world} mission {g + 1,2} seed {seed}: {runs[i]}, hits dealt {runs[i].HitsDealt}");
        }
        output.WriteLine($"won {runs.Count(r => r.IsWon)} of {runs.Length}");
        Assert.All(runs, r => Assert.True(r.IsWon || r.IsDead || r.Seconds >= 600f - BotMission.Step));
        // The first missions are won whatever the seed; the larger groups are reported above.
        for (var i = 0; i < cases.Count; i++)
        {
            if (cases[i].g < 5)
                Assert.True(runs[i].IsWon, $"world {cases[i].world} mission {cases[i].g + 1} seed {cases[i].seed}: {runs[i]}");
        }
    }

    [BalanceFact]
    public void Standing_still_loses_every_mission_on_time()
    {
        var cases = (from world in new[] { 1, 2 } from g in Enumerable.Range(0, 15) select (world, g)).ToList();
        var runs = new BotMission[cases.Count];
        Parallel.For(0, cases.Count, i =>
        {
            var run = BotMission.Start(cases[i].world, cases[i].g, seed: 1);
            run.Run(null, 600f);
            runs[i] = run;
        });

        for (var i = 0; i < cases.Count; i++)
            output.WriteLine($"world {cases[i].world} mission {cases[i].g + 1,2}: {runs[i]}");
        Assert.All(runs, r => Assert.False(r.IsDead || r.IsWon, r.ToString()));
    }
}
