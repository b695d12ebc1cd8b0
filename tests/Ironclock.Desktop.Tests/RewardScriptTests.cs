/*
 * Plays reward scripts through the whole game and checks the integer preferences each run leaves
 * behind. WholeGame.Start gives a test its host, Play runs one script headless from MainMenu, and
 * WholeGame.IntPrefs reads the result. Runs on the same host build on each other's stored values,
 * so the order of the Play calls is part of the test.
 */
using Ironclock.Desktop;

namespace Ironclock.Desktop.Tests;

/// <summary>The rewards' headless scripts (scripts/rewards/) played by the whole game on a real store, run after run.</summary>
[Collection("Game state")]
public class RewardScriptTests
{
    [Fact]
    public void A_spin_from_the_main_menu_pays_its_cost_and_credits_the_won_piece()
    {
        using var host = WholeGame.Start();

        Assert.Equal(ExitCodes.Success, Play(host, "wheel-spin.txt", "--seed", "1"));

        var prefs = WholeGame.IntPrefs(host);
        var content = WholeGame.Content(Ironclock.Game.WheelContent.FileName, Ironclock.Game.WheelContent.Read);
        // Lists the wheel's keys, gold aside, that hold something after the spin. None means that
        // gold was won, so the prize shows only in the gold balance.
        var credited = Ironclock.Game.WheelKeys.All.Where(k => k != Ironclock.Game.WheelKeys.Gold && prefs[k] != 0).ToList();
        var goldPiece = content.Pieces.Single(p => p.Kind == Ironclock.Game.FortuneWheelManager.RewardEnum.Gold).Amount;
        if (credited.Count == 0)
            Assert.Equal(100 - content.SpinCost + goldPiece, prefs[Ironclock.Game.WheelKeys.Gold]);
        else
        {
            Assert.Equal(100 - content.SpinCost, prefs[Ironclock.Game.WheelKeys.Gold]);
            var key = Assert.Single(credited);
            // The won key leads to its currency's kind, and the kind to its piece's amount; "is
            // var kind" matches whatever the value is and only names it.
            Assert.Equal(content.Currencies.Single(c => c.Key == key).Kind is var kind
                ? content.Pieces.Single(p => p.Kind == kind).Amount : 0, prefs[key]);
        }
        Assert.Equal(10000, prefs["playerMoney"]); // the wheel's currencies are not the mission money
    }

    [Fact]
    public void Two_days_in_a_row_pay_two_prizes_and_a_second_look_the_same_day_pays_nothing()
    {
        using var host = WholeGame.Start();

        Assert.Equal(ExitCodes.Success, Play(host, "daily-claim.txt", "--date", "2026-05-01"));
        Assert.Equal(10000 + 500, WholeGame.IntPrefs(host)["playerMoney"]);
        // The second date must find the first day's claim in the store: 10000 + 500 + 750 = 11250.
        Assert.Equal(ExitCodes.Success, Play(host, "daily-claim.txt", "--date", "2026-05-02"));
        Assert.Equal(10000 + 500 + 750, WholeGame.IntPrefs(host)["playerMoney"]);
        Assert.Equal(ExitCodes.Success, Play(host, "daily-look.txt", "--date", "2026-05-02"));

        var prefs = WholeGame.IntPrefs(host);
        Assert.Equal(10000 + 500 + 750, prefs["playerMoney"]);
        Assert.Equal(2, prefs[Ironclock.Services.DailyRewardsPackage.LastDayKey]);
    }

    private static int Play(HostHarness host, string script, params string[] args) =>
        host.Run([.. args, "--headless", "--scene", "MainMenu", "--script", WholeGame.Script("rewards", script)]);
}
