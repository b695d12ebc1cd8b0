namespace Ironclock.Services;

/// <summary>
/// The game's levels in the order of play: the main menu, mission select, then the hundred
/// missions "Mission1" to "Mission100". World 1 holds missions 1 to 50, world 2 missions 51 to 100.
/// </summary>
public static class LevelCatalog
{
    public const string MainMenu = "MainMenu";
    public const string LevelMenu = "LevelMenu";
    public const string MissionPrefix = "Mission";
    public const int MissionCount = 100;
    public const int MissionsPerWorld = 50;
    public const int WorldCount = 2;

    /// <summary>Every level in play order.</summary>
    public static IReadOnlyList<string> Levels { get; } = BuildLevels();

    /// <summary>The scene name of mission <paramref name="number"/> (1 to 100).</summary>
    public static string MissionName(int number) => MissionPrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The mission's number, or 0 when <paramref name="name"/> is not one of the hundred missions.</summary>
    public static int MissionNumber(string? name)
    {
        if (name is null || !name.StartsWith(MissionPrefix, StringComparison.Ordinal))
            return 0;
        var digits = name.AsSpan(MissionPrefix.Length);
        // "Mission07" and "Mission+7" are not mission names; only plain decimal without a leading zero is.
        if (digits.Length is 0 or > 3 || digits[0] == '0')
            return 0;
        foreach (var c in digits)
        {
            if (c is < '0' or > '9')
                return 0;
        }
        var n = int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
        return n <= MissionCount ? n : 0;
    }

    /// <summary>World 1 or 2 for a mission, 0 for anything else.</summary>
    public static int WorldOf(string? name)
    {
        var n = MissionNumber(name);
        return n == 0 ? 0 : (n - 1) / MissionsPerWorld + 1;
    }

    /// <summary>The missions of world <paramref name="world"/> (1 or 2), in order.</summary>
    public static IReadOnlyList<string> MissionsOf(int world)
    {
        if (world is < 1 or > WorldCount)
            return [];
        var first = (world - 1) * MissionsPerWorld + 1;
        return Enumerable.Range(first, MissionsPerWorld).Select(MissionName).ToArray();
    }

    private static string[] BuildLevels()
    {
        var levels = new List<string> { MainMenu, LevelMenu };
        for (var n = 1; n <= MissionCount; n++)
            levels.Add(MissionName(n));
        return levels.ToArray();
    }
}
