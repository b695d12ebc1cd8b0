/*
 * Tests the reading of the fortune wheel's settings, both as shipped and with mistakes put in. The
 * shipped wheel must load without a log line, cover the reward kinds and give back, on average,
 * less gold than a spin costs. The other tests write a short JSON text with Write, read it with
 * Load and compare the result with a new WheelContent, which carries the built-in values.
 */
using Ironclock.Engine;
using static Ironclock.Game.FortuneWheelManager;

namespace Ironclock.Game.Tests;

public sealed class WheelContentTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ironclock-wheel-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_shipped_wheel_is_clean_complete_and_fair()
    {
        var log = GameLog.ForTests();

        var content = ContentValues.Read(Path.Combine(GameContent.ShippedFolder, WheelContent.FileName), log, WheelContent.Read);

        Assert.Empty(log.Lines);
        Assert.Equal(WheelContent.PieceCount, content.Pieces.Count);
        // Enum.GetValues returns values in ascending order, so Skip(1) leaves out the lowest one.
        // The rest must each have exactly one currency entry, in any order in the file.
        Assert.Equal(Enum.GetValues<RewardEnum>().Skip(1), content.Currencies.Select(c => c.Kind).Order());
        // Some gold comes back, so the wheel lasts; never more than a spin costs, so it cannot be farmed.
        Assert.InRange(content.AverageGoldBack, content.SpinCost * 0.5f, content.SpinCost - 0.01f);
        // A currency that no piece pays out could never be won on the wheel.
        Assert.All(content.Currencies, c => Assert.Contains(content.Pieces, p => p.Kind == c.Kind));
        // Compares the count with the count of different names, so two sprites under one name
        // would fail.
        Assert.Equal(content.Sprites().Count(), content.Sprites().Select(s => s.Name).Distinct().Count());
    }

    [Theory]
    [InlineData("\"spinCost\": -5", "\"spinCost\" must be a whole number from 0 to 1000000")]
    [InlineData("\"useCustomBackgrounds\": \"yes\"", "\"useCustomBackgrounds\" must be true or false")]
    [InlineData("\"pieces\": [ { \"kind\": \"Gold\", \"amount\": 5, \"color\": \"#FFFFFF\" } ]", "\"pieces\" must list exactly 8 entries, not 1")]
    [InlineData("\"currencies\": { \"gold\": { \"icon\": { \"shape\": \"dragon\" } } }", "\"currencies.gold.icon.shape\" must be one of coin")]
    [InlineData("\"currencies\": { \"life\": { \"icon\": { \"color\": \"red\" } } }", "\"currencies.life.icon.color\" must be a colour")]
    public void A_bad_value_is_reported_and_the_built_in_one_used(string json, string message)
    {
        var log = GameLog.ForTests();
        var defaults = new WheelContent();

        var content = Load(Write("{ " + json + " }"), log);

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("content/wheel.json: " + message, StringComparison.Ordinal));
        // A case spoils one setting only, so the cost, the pieces and the currencies must all be
        // the built-in ones. For the list with one entry this means the whole list is dropped, not
        // filled up to eight.
        Assert.Equal(defaults.SpinCost, content.SpinCost);
        Assert.Equal(defaults.Pieces, content.Pieces);
        Assert.Equal(defaults.Currencies, content.Currencies);
    }

    [Fact]
    public void A_piece_list_in_the_file_replaces_the_built_in_one_entry_by_entry()
    {
        // Makes eight pieces with the amounts 1 to 8, except that entry 3 has an unknown kind and
        // the amount 7. In the $$ text only doubled braces insert a value; single ones are plain
        // JSON.
        var pieces = string.Join(",", Enumerable.Range(0, 8).Select(i => i == 3
            ? """{ "kind": "Dragon", "amount": 7, "color": "#102030" }"""
            : $$"""{ "kind": "Money", "amount": {{i + 1}}, "color": "#102030" }"""));
        var log = GameLog.ForTests();

        var content = Load(Write("{ \"pieces\": [" + pieces + "] }"), log);

        Assert.Equal(new WheelPiece(RewardEnum.Money, 1, Rgba.FromHex("102030")), content.Pieces[0]);
        // Only the bad kind is replaced, by the kind of the built-in piece at the same index. The
        // amount 7 and the colour from the file stay.
        Assert.Equal(new WheelPiece(new WheelContent().Pieces[3].Kind, 7, Rgba.FromHex("102030")), content.Pieces[3]);
        Assert.Contains(log.Lines, l => l.Text.StartsWith("content/wheel.json: \"pieces[3].kind\" must be one of None", StringComparison.Ordinal));
    }

    private static WheelContent Load(string path, GameLog log) => ContentValues.Read(path, log, WheelContent.Read);

    private string Write(string json)
    {
        var path = Path.Combine(folder, WheelContent.FileName);
        File.WriteAllText(path, json);
        return path;
    }
}
