using System.Globalization;
using System.Text.RegularExpressions;
using Ironclock.Desktop;
using Ironclock.Game;

namespace Ironclock.Desktop.Tests;

/// <summary>The shop's headless script (scripts/shop-gear-then-bot.txt) played by the whole game on a real store.</summary>
[Collection("Game state")]
public class ShopScriptTests
{
    private const int FirstRunMoney = 10000;
    private const int GrenadesAfterBuying = 5;
    private const int HealthPacksAfterBuying = 4;

    [Fact]
    public void Gear_bought_in_the_shop_goes_into_the_bots_mission_and_the_store_keeps_what_is_left_of_it()
    {
        using var host = WholeGame.Start();

        var code = host.Run("--headless", "--autoplay", "--seed", "1", "--script", WholeGame.Script("shop-gear-then-bot.txt"));

        var output = host.Out.ToString();
        Assert.True(code == ExitCodes.Success, $"exit code {code}:\n{output}{host.Error}");
        var summary = Regex.Match(output,
            @"^mission: Mission1 result: (won|lost|died|running) kills: \d+/\d+ headshots: \d+ time_left: [\d.]+ stars: [0-3] money_gained: (\d+)\r?$",
            RegexOptions.Multiline);
        Assert.True(summary.Success, $"no mission summary in:\n{output}");
        var gained = int.Parse(summary.Groups[2].Value, CultureInfo.InvariantCulture);

        var shop = WholeGame.Content(ShopContent.FileName, ShopContent.Read);
        var prefs = WholeGame.IntPrefs(host);
        // Money: the first run's, less exactly two grenades and a pack, plus what the mission paid.
        Assert.Equal(FirstRunMoney - 2 * shop.GrenadePrice - shop.HealthPackPrice + gained, prefs["playerMoney"]);
        Assert.Equal(1, prefs["IsGearSold2"]);
        Assert.Equal(1, prefs["IsGearSold3"]);
        // The script saw the shop raise the stock to these; the mission can only have used some of it.
        Assert.InRange(prefs["totalGernades"], 0, GrenadesAfterBuying);
        Assert.InRange(prefs["totalHealthPacks"], 0, HealthPacksAfterBuying);
    }
}
