namespace Ironclock.Kit;

/// <summary>
/// Which missions fight which enemy group, and where they start: the arenas are laid out so that
/// every mission's group stands at fighting distance from that mission's own start.
/// </summary>
public static class ArenaMissions
{
    public const int GroupCount = 15;

    public const int SpawnCount = 25;

    public const int MissionCount = 100;

    /// <summary>Kills that win a mission of each group.</summary>
    public static readonly int[] KillGoals = [5, 6, 7, 8, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20];

    private static readonly int[][] MissionsOfGroup =
    [
        [1],
        [2, 16, 41],
        [3, 17, 22, 50, 69],
        [4, 24, 34, 49, 59, 73, 84, 97],
        [5, 19, 23, 42, 51, 68, 80, 94],
        [6, 25, 33, 48, 58, 62, 76, 85, 92],
        [7, 20, 26, 44, 55, 70, 83, 96],
        [8, 30, 35, 39, 52, 67, 79, 93],
        [9, 21, 27, 31, 53, 61, 74, 88, 91],
        [10, 29, 36, 37, 46, 60, 77, 86],
        [11, 28, 54, 63, 71, 82, 90, 99],
        [12, 32, 45, 56, 66, 75, 89, 98],
        [13, 18, 40, 47, 64, 78, 87, 95],
        [14, 38, 43, 57, 65, 72, 81, 100],
        [15],
    ];

    /// <summary>The missions that use group <paramref name="group"/>.</summary>
    public static IReadOnlyList<int> MissionsOf(int group) => MissionsOfGroup[group];

    /// <summary>The enemy group of mission <paramref name="mission"/> (1 to 100), or -1 outside the table.</summary>
    public static int GroupOf(int mission)
    {
        for (var g = 0; g < MissionsOfGroup.Length; g++)
        {
            if (Array.IndexOf(MissionsOfGroup[g], mission) >= 0)
                return g;
        }
        return -1;
    }

    /// <summary>The spawn list entry where mission <paramref name="mission"/> starts.</summary>
    public static int SpawnOf(int mission) => (mission - 1) % SpawnCount;

    /// <summary>The spawn entries of every mission of a group, the group's first mission first.</summary>
    public static List<int> SpawnsOf(int group)
    {
        var spawns = new List<int>();
        foreach (var m in MissionsOfGroup[group])
        {
            var s = SpawnOf(m);
            if (!spawns.Contains(s))
                spawns.Add(s);
        }
        return spawns;
    }
}
