using System.Globalization;

namespace Ironclock.Game;

/// <summary>
/// The designer values of the shop and the loadout (content/shop.json): every price, the body
/// armour's damage reduction and the shop's words. Each value is checked on its own; a bad one is
/// reported and replaced by its default. The guns' names and figures come from the weapon list.
/// </summary>
public sealed class ShopContent
{
    public const string FileName = "shop.json";

    /// <summary>Highest price a designer may set; far above what missions pay, far below the integer limit.</summary>
    public const int MaxPrice = 1_000_000;

    /// <summary>Price of gun 1 to 6 at index 0 to 5. Gun 2, the starter, is owned for nothing whatever its price says.</summary>
    public IReadOnlyList<int> GunPrices { get; init; } = [1200, 0, 3500, 5000, 8000, 16000];

    /// <summary>One line about each gun, gun 1 first.</summary>
    public IReadOnlyList<string> GunTexts { get; init; } =
    [
        "A light sidearm: quick to draw, quick to reload.",
        "The starter rifle: steady, automatic, good at any range.",
        "Nine pellets a shot: brutal up close, weak far off.",
        "A storm of light rounds; fast on the move.",
        "One heavy round that reaches across any arena.",
        "A hundred rounds before it needs a reload.",
    ];

    public int ArmourPrice { get; init; } = 4500;

    /// <summary>Share of every hit the body armour takes away, 0 to 0.9.</summary>
    public float ArmourDamageReduction { get; init; } = 0.3f;

    public int GrenadePrice { get; init; } = 250;

    public int HealthPackPrice { get; init; } = 350;

    public ShopTexts Texts { get; init; } = new();

    /// <summary>Price of gun <paramref name="gun"/> (1 to 6).</summary>
    public int GunPrice(int gun) => GunPrices[gun - 1];

    public static ShopContent Read(ContentValues values)
    {
        var d = new ShopContent();
        var prices = new int[Loadout.GunCount];
        var texts = new string[Loadout.GunCount];
        for (var gun = 1; gun <= Loadout.GunCount; gun++)
        {
            var at = "guns.gun" + gun.ToString(CultureInfo.InvariantCulture);
            prices[gun - 1] = Price(values, at + ".price", d.GunPrice(gun));
            texts[gun - 1] = values.Text(at + ".text", d.GunTexts[gun - 1], ShopTexts.ParagraphLength);
        }
        return new ShopContent
        {
            GunPrices = prices,
            GunTexts = texts,
            ArmourPrice = Price(values, "armour.price", d.ArmourPrice),
            ArmourDamageReduction = values.Number("armour.damageReduction", d.ArmourDamageReduction, 0f, 0.9f),
            GrenadePrice = Price(values, "grenade.price", d.GrenadePrice),
            HealthPackPrice = Price(values, "healthPack.price", d.HealthPackPrice),
            Texts = ShopTexts.Read(values),
        };
    }

    private static int Price(ContentValues values, string path, int fallback) => values.Whole(path, fallback, 0, MaxPrice);
}
