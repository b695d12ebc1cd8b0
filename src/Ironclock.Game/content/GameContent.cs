using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>
/// Every designer file of the game, read and checked once at start and handed down to whatever
/// is built from it. One rule holds for every file: a bad value is one error line naming the file
/// and the value, and its built-in default is used; a file that cannot be read at all is one error
/// line, and the built-in values are used throughout.
/// </summary>
/// <remarks>
/// A new file is a type of its own with its <c>FileName</c> and a <c>Read(ContentValues)</c> that
/// declares each value with its default and its range, plus one property and one line below.
/// </remarks>
public sealed record GameContent
{
    public FrontendContent Frontend { get; init; } = new();

    public LevelMenuContent LevelMenu { get; init; } = new();

    public MissionContent Mission { get; init; } = new();

    public AdContent Ads { get; init; } = new();

    public WeaponCatalog Weapons { get; init; } = WeaponCatalog.Default;

    public EnemyTuning Enemies { get; init; } = EnemyTuning.Default;

    public WheelContent Wheel { get; init; } = new();

    public DailyContent Daily { get; init; } = new();

    public ShopContent Shop { get; init; } = new();

    /// <summary>Where the designer files ship: the content folder next to the program.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The built-in values throughout, as if no file were there (tests).</summary>
    public static GameContent BuiltIn { get; } = new();

    /// <summary>Reads every file of <paramref name="folder"/>, each once.</summary>
    public static GameContent Load(string folder, GameLog log)
    {
        T Read<T>(string fileName, Func<ContentValues, T> read) => ContentValues.Read(Path.Combine(folder, fileName), log, read);
        return new GameContent
        {
            Frontend = Read(FrontendContent.FileName, FrontendContent.Read),
            LevelMenu = Read(LevelMenuContent.FileName, LevelMenuContent.Read),
            Mission = Read(MissionContent.FileName, MissionContent.Read),
            Ads = Read(AdContent.FileName, AdContent.Read),
            Weapons = Read(WeaponContent.FileName, WeaponContent.Read),
            Enemies = Read(EnemyContent.FileName, EnemyContent.Read),
            Wheel = Read(WheelContent.FileName, WheelContent.Read),
            Daily = Read(DailyContent.FileName, DailyContent.Read),
            Shop = Read(ShopContent.FileName, ShopContent.Read),
        };
    }
}
