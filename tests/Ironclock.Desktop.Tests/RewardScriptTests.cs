using Ironclock.Desktop;

namespace Ironclock.Desktop.Tests;

/// <summary>The rewards' headless scripts (scripts/rewards/) played by the whole game on a real store, run after run.</summary>
[Collection("Game state")]
public class RewardScriptTests
{
    private static readonly string ScriptFolder = Repository.Script("rewards");

    [Fact]
    public void A_spin_from_the_main_menu_pays_its_cost_and_credits_the_won_piece()
    {
        using var host = RealGame();

        Assert.Equal(ExitCodes.Success, Play(host, "wheel-spin.txt", "--seed", "1"));

        var prefs = Prefs(host);
        var content = Ironclock.Game.ContentValues.Read(Path.Combine(Ironclock.Game.GameContent.ShippedFolder, "wheel.json"),
            Ironclock.Engine.GameLog.ForTests(), Ironclock.Game.WheelContent.Read);
        var credited = Ironclock.Game.WheelKeys.All.Where(k => k != Ironclock.Game.WheelKeys.Gold && prefs[k] != 0).ToList();
        var goldPiece = content.Pieces.Single(p => p.Kind == Ironclock.Game.FortuneWheelManager.RewardEnum.Gold).Amount;
        if (credited.Count == 0)
            Assert.Equal(100 - content.SpinCost + goldPiece, prefs[Ironclock.Game.WheelKeys.Gold]);
        else
        {
            Assert.Equal(100 - content.SpinCost, prefs[Ironclock.Game.WheelKeys.Gold]);
            var key = Assert.Single(credited);
            Assert.Equal(content.Currencies.Single(c => c.Key == key).Kind is var kind
                ? content.Pieces.Single(p => p.Kind == kind).Amount : 0, prefs[key]);
        }
        Assert.Equal(10000, prefs["playerMoney"]); // the wheel's currencies are not the mission money
    }

    [Fact]
    public void Two_days_in_a_row_pay_two_prizes_and_a_second_look_the_same_day_pays_nothing()
    {
        using var host = RealGame();

        Assert.Equal(ExitCodes.Success, Play(host, "daily-claim.txt", "--date", "2026-05-01"));
        Assert.Equal(10000 + 500, Prefs(host)["playerMoney"]);
        Assert.Equal(ExitCodes.Success, Play(host, "daily-claim.txt", "--date", "2026-05-02"));
        Assert.Equal(10000 + 500 + 750, Prefs(host)["playerMoney"]);
        Assert.Equal(ExitCodes.Success, Play(host, "daily-look.txt", "--date", "2026-05-02"));

        var prefs = Prefs(host);
        Assert.Equal(10000 + 500 + 750, prefs["playerMoney"]);
        Assert.Equal(2, prefs[Ironclock.Services.DailyRewardsPackage.LastDayKey]);
    }

    private static HostHarness RealGame()
    {
        var host = new HostHarness();
        host.Parts = host.Parts with { OpenStore = GameParts.OpenStore, RegisterScenes = GameParts.RegisterScenes };
        return host;
    }

    private static int Play(HostHarness host, string script, params string[] args) =>
        host.Run([.. args, "--headless", "--scene", "MainMenu", "--script", Path.Combine(ScriptFolder, script)]);

    private static Dictionary<string, int> Prefs(HostHarness host)
    {
        host.Out.GetStringBuilder().Clear();
        Assert.Equal(ExitCodes.Success, host.Run("--print-prefs"));
        return host.Out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.TrimEnd('\r').Split('\t'))
            .Where(f => f.Length == 3 && f[1] == "int")
            .ToDictionary(f => f[0], f => int.Parse(f[2], System.Globalization.CultureInfo.InvariantCulture));
    }
}
