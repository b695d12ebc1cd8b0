namespace Ironclock.Game;

/// <summary>The preference keys of the wheel's eight currencies; no other screen reads them.</summary>
public static class WheelKeys
{
    public const string Gold = "totalGold";
    public const string Energy = "totalEnergy";
    public const string Life = "totalLife";
    public const string Money = "totalMoney";
    public const string Gem1 = "totalGem1";
    public const string Gem2 = "totalGem2";
    public const string Gem3 = "totalGem3";
    public const string Gem4 = "totalGem4";

    /// <summary>In the order the wheel loads and stores them.</summary>
    public static readonly IReadOnlyList<string> All = [Gold, Energy, Life, Money, Gem1, Gem2, Gem3, Gem4];
}
