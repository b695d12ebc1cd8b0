using System.Globalization;
using Ironclock.Engine;
using static Ironclock.Game.FortuneWheelManager;

namespace Ironclock.Game;

/// <summary>
/// The fortune wheel's designer values (content/wheel.json): the spin's cost, the eight pieces in
/// wheel order, the look of each currency (its icon and its confetti, painted by the renderer) and
/// the custom backgrounds. Each value is checked on its own; a bad one is reported and replaced by
/// its built-in value, which is also what ships.
/// </summary>
public sealed class WheelContent
{
    public const string FileName = "wheel.json";

    /// <summary>The wheel has exactly this many pieces.</summary>
    public const int PieceCount = 8;

    /// <summary>Sprite of a piece's plain background, tinted by the piece's colour.</summary>
    public const string PlainSector = "wheel_sector";

    private static readonly string[] Shapes = ["coin", "heart", "bolt", "gem", "note", "star", "drop", "crystal", "strip", "coins", "chest"];

    private static readonly string[] Kinds = Enum.GetNames<RewardEnum>();

    public int SpinCost { get; init; } = 10;

    public bool UseCustomBackgrounds { get; init; }

    public IReadOnlyList<WheelCurrency> Currencies { get; init; } = DefaultCurrencies();

    public WheelTexts Texts { get; init; } = new();

    public IReadOnlyList<WheelPiece> Pieces { get; init; } = DefaultPieces();

    /// <summary>One background per piece, used when <see cref="UseCustomBackgrounds"/> is on.</summary>
    public IReadOnlyList<GeneratedSprite> CustomBackgrounds { get; init; } = DefaultBackgrounds();

    /// <summary>The currency of <paramref name="kind"/>, or null for <see cref="RewardEnum.None"/>.</summary>
    public WheelCurrency? CurrencyOf(RewardEnum kind) => Currencies.FirstOrDefault(c => c.Kind == kind);

    /// <summary>Every sprite the wheel's screen names: the icons, the confetti and the backgrounds.</summary>
    public IEnumerable<GeneratedSprite> Sprites()
    {
        yield return new GeneratedSprite(PlainSector, "sector", Rgba.White, new Rgba(1, 1, 1, 0.55f));
        foreach (var c in Currencies)
        {
            yield return c.Icon;
            yield return c.Confetti;
        }
        foreach (var b in CustomBackgrounds)
            yield return b;
    }

    /// <summary>Gold a spin pays back on average: each piece is won one spin in eight.</summary>
    public float AverageGoldBack => Pieces.Where(p => p.Kind == RewardEnum.Gold).Sum(p => (float)p.Amount) / Pieces.Count;

    public static WheelContent Read(ContentValues values)
    {
        var d = new WheelContent();
        return new WheelContent
        {
            SpinCost = values.Whole("spinCost", d.SpinCost, 0, 1_000_000),
            UseCustomBackgrounds = values.Flag("useCustomBackgrounds", d.UseCustomBackgrounds),
            Currencies = d.Currencies.Select(c => ReadCurrency(values, c)).ToArray(),
            Pieces = ReadList(values, "pieces", d.Pieces, ReadPiece),
            CustomBackgrounds = ReadList(values, "customBackgrounds", d.CustomBackgrounds, ReadBackground),
            Texts = WheelTexts.Read(values),
        };
    }

    private static T[] ReadList<T>(ContentValues values, string path, IReadOnlyList<T> fallback, Func<ContentValues, string, T, T> read)
    {
        var count = values.Count(path);
        if (count != PieceCount)
        {
            if (count >= 0)
                values.ReportError($"\"{path}\" must list exactly {PieceCount} entries, not {count}; using the built-in ones.");
            return [.. fallback];
        }
        var list = new T[PieceCount];
        for (var i = 0; i < PieceCount; i++)
            list[i] = read(values, path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", fallback[i]);
        return list;
    }

    private static WheelPiece ReadPiece(ContentValues values, string path, WheelPiece d) => new(
        Enum.Parse<RewardEnum>(values.Choice(path + ".kind", d.Kind.ToString(), Kinds)),
        values.Whole(path + ".amount", d.Amount, 0, 1_000_000_000),
        values.Color(path + ".color", d.Color));

    private static GeneratedSprite ReadBackground(ContentValues values, string path, GeneratedSprite d) =>
        d with { Fill = values.Color(path + ".color", d.Fill), Accent = values.Color(path + ".accent", d.Accent) };

    private static WheelCurrency ReadCurrency(ContentValues values, WheelCurrency d)
    {
        var path = "currencies." + d.Id;
        return d with
        {
            Name = values.Text(path + ".name", d.Name, 16),
            Icon = ReadSprite(values, path + ".icon", d.Icon),
            Confetti = ReadSprite(values, path + ".confetti", d.Confetti),
        };
    }

    private static GeneratedSprite ReadSprite(ContentValues values, string path, GeneratedSprite d) => d with
    {
        Shape = values.Choice(path + ".shape", d.Shape, Shapes),
        Fill = values.Color(path + ".color", d.Fill),
        Accent = values.Color(path + ".accent", d.Accent),
    };

    private static WheelCurrency[] DefaultCurrencies() =>
    [
        Currency(RewardEnum.Gold, "gold", WheelKeys.Gold, "Gold", "coin", "F6C443", "9C6A12", "coin", "FFD95C", "B57F14"),
        Currency(RewardEnum.Life, "life", WheelKeys.Life, "Life", "heart", "E8475A", "FFD1D6", "heart", "FF6B7D", "FFE3E6"),
        Currency(RewardEnum.Energy, "energy", WheelKeys.Energy, "Energy", "bolt", "FFE04A", "C7850F", "bolt", "FFEA70", "D99412"),
        Currency(RewardEnum.Money, "money", WheelKeys.Money, "Cash", "note", "4DBB6B", "1E6B36", "strip", "6FD68B", "2E8A4A"),
        Currency(RewardEnum.Gem1, "gem1", WheelKeys.Gem1, "Ruby", "gem", "E0344F", "FF9AAA", "gem", "F0506A", "FFC0CB"),
        Currency(RewardEnum.Gem2, "gem2", WheelKeys.Gem2, "Sapphire", "gem", "3B7BF0", "A8C8FF", "gem", "5A93FF", "CFE0FF"),
        Currency(RewardEnum.Gem3, "gem3", WheelKeys.Gem3, "Emerald", "crystal", "27B58A", "A6F0D6", "crystal", "3FD0A2", "C8FFEC"),
        Currency(RewardEnum.Gem4, "gem4", WheelKeys.Gem4, "Amethyst", "crystal", "9A5BE6", "DCC4FF", "crystal", "B37CF5", "E8DAFF"),
    ];

    private static WheelCurrency Currency(RewardEnum kind, string id, string key, string name, string iconShape, string iconFill,
        string iconAccent, string confettiShape, string confettiFill, string confettiAccent) =>
        new(kind, id, key, name,
            new GeneratedSprite("wheel_icon_" + id, iconShape, Rgba.FromHex(iconFill), Rgba.FromHex(iconAccent)),
            new GeneratedSprite("wheel_confetti_" + id, confettiShape, Rgba.FromHex(confettiFill), Rgba.FromHex(confettiAccent)));

    // A spin costs 10 gold and the one gold piece pays 60, so a spin pays back 7.5 gold on average: the
    // 100 gold of a first visit lasts some forty spins, and the wheel never pays more than it costs.
    private static WheelPiece[] DefaultPieces() =>
    [
        new(RewardEnum.Gold, 60, Rgba.FromHex("C8512F")),
        new(RewardEnum.Life, 3, Rgba.FromHex("2E5E8C")),
        new(RewardEnum.Energy, 15, Rgba.FromHex("C8862F")),
        new(RewardEnum.Gem1, 2, Rgba.FromHex("2F7A6A")),
        new(RewardEnum.Money, 250, Rgba.FromHex("B6473A")),
        new(RewardEnum.Gem2, 1, Rgba.FromHex("3B4E8F")),
        new(RewardEnum.Gem3, 2, Rgba.FromHex("B87A2A")),
        new(RewardEnum.Gem4, 1, Rgba.FromHex("5B3E86")),
    ];

    private static GeneratedSprite[] DefaultBackgrounds()
    {
        string[] fills = ["7A2E2E", "2E4A7A", "7A5A2E", "2E6A5A", "7A2E4E", "3A2E7A", "6A6A2E", "2E5A7A"];
        return fills.Select((f, i) => new GeneratedSprite("wheel_background_" + (i + 1).ToString(CultureInfo.InvariantCulture),
            "sector", Rgba.FromHex(f), Rgba.FromHex("F0C060"))).ToArray();
    }
}
