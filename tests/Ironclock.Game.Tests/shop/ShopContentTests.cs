/*
 * Checks the shop's prices and armour value, both as shipped and as read from small JSON files
 * written to a temporary folder. Valid values replace the built-in ones, while values out of range
 * fall back to them. Each test gets its own folder, which Dispose deletes.
 */
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

public sealed class ShopContentTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ironclock-shop-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_shipped_prices_give_the_starter_free_and_the_best_gun_after_several_missions()
    {
        var log = GameLog.ForTests();

        var shop = GameContent.Load(GameContent.ShippedFolder, log).Shop;

        Assert.Empty(log.Lines);
        Assert.Equal(0, shop.GunPrice(2));
        Assert.All(new[] { 1, 3, 4, 5 }, gun => Assert.InRange(shop.GunPrice(gun), 500, 10000)); // within the first run's 10000
        // The lower bound is 11800: the first run's 10000 plus three missions at 600, so the gun
        // cannot be bought at once.
        Assert.InRange(shop.GunPrice(6), 10000 + 3 * 600, 40000); // a mission of 5 to 20 kills pays about 250 to 1000
        Assert.InRange(shop.ArmourDamageReduction, 0.1f, 0.6f);
    }

    /// <summary>
    /// The built-in price of gun 3 is 3500, so the two rejected values give 3500 and the accepted
    /// one gives 2000.
    /// </summary>
    [Theory]
    [InlineData("\"guns\": { \"gun3\": { \"price\": -5 } }", "\"guns.gun3.price\" must be a whole number from 0 to 1000000", 3500)]
    [InlineData("\"guns\": { \"gun3\": { \"price\": 12.5 } }", "\"guns.gun3.price\" must be a whole number from 0 to 1000000", 3500)]
    [InlineData("\"guns\": { \"gun3\": { \"price\": 2000 } }", null, 2000)]
    public void A_bad_price_is_reported_and_the_built_in_one_used(string json, string? error, int gun3Price)
    {
        var path = Path.Combine(folder, "shop.json");
        File.WriteAllText(path, "{ " + json + " }");
        var log = GameLog.ForTests();

        var shop = ContentValues.Read(path, log, ShopContent.Read);

        Assert.Equal(gun3Price, shop.GunPrice(3));
        if (error is not null)
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(error));
    }

    [Fact]
    public void Armour_cannot_take_away_every_hit()
    {
        var path = Path.Combine(folder, "shop.json");
        File.WriteAllText(path, "{ \"armour\": { \"damageReduction\": 1 } }");

        // A reduction of 1 would cancel all damage, so the reader must keep the default instead of
        // the file's value.
        Assert.Equal(new ShopContent().ArmourDamageReduction, ContentValues.Read(path, GameLog.ForTests(), ShopContent.Read).ArmourDamageReduction);
    }
}
