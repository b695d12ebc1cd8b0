using System.Globalization;
using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>
/// The fixed mission data: which enemy group each of the 100 missions shows, its kill goal, its
/// spawn slot and its time limit. Exactly the 200 names "Mission 1".."Mission 100" and
/// "Mission1".."Mission100" are in the table; the lookup is exact and case-sensitive, so
/// "mission 7", "Mission 07" or "Mission  7" are outside it.
/// </summary>
public static class MissionTable
{
    public const int MissionCount = 100;

    public const float TimeLimit = 600f;

    public const int SpawnSlots = 25;

    /// <summary>The kill goal of each enemy group, indexed by group.</summary>
    public static readonly IReadOnlyList<int> GoalOfGroup = [5, 6, 7, 8, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20];

    // Missions 1..15 take groups 0..14 in order; 16..100 reuse groups 1..13 in this designed order.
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

    private static readonly Dictionary<string, int> NumberOfName = BuildNames();

    private static readonly int[] GroupOfMission = BuildGroups();

    /// <summary>What the arena lays out for the table: the spawn slots, and each group with its goal and its missions' slots.</summary>
    public static readonly ArenaPlan Arena = BuildArenaPlan();

    /// <summary>The mission number (1 to 100) of a table name, or null for any other name.</summary>
    public static int? NumberOf(string? name) =>
        name is not null && NumberOfName.TryGetValue(name, out var n) ? n : null;

    /// <summary>The enemy group and kill goal of a table name.</summary>
    public static bool TryGetRow(string? name, out int group, out int goal)
    {
        if (NumberOf(name) is { } n)
        {
            group = GroupOfMission[n];
            goal = GoalOfGroup[group];
            return true;
        }
        group = -1;
        goal = 0;
        return false;
    }

    /// <summary>Index into the scene's spawn list for a table name: (n - 1) mod 25.</summary>
    public static int? SpawnIndexOf(string? name) => NumberOf(name) is { } n ? SpawnIndexOf(n) : null;

    /// <summary>Index into the scene's spawn list for mission <paramref name="number"/>: (n - 1) mod 25.</summary>
    public static int SpawnIndexOf(int number) => (number - 1) % SpawnSlots;

    /// <summary>The enemy group of mission <paramref name="number"/> (1 to 100).</summary>
    public static int GroupOf(int number) => GroupOfMission[number];

    /// <summary>The scene name the game registers for mission <paramref name="number"/>.</summary>
    public static string SceneName(int number) => "Mission" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// What the arena of mission <paramref name="number"/> lays out: <see cref="Arena"/>, with the
    /// mission's own group placed for the mission's own start (its other missions' starts keep their
    /// distance as before). A group serves up to nine missions that start all round the wall, and no
    /// one placement is hidden from all of them at fighting distance; so each mission has its own.
    /// For the first mission of a group this is <see cref="Arena"/> itself.
    /// </summary>
    public static ArenaPlan ArenaFor(int number)
    {
        var g = GroupOf(number);
        var own = SpawnIndexOf(number);
        var group = Arena.Groups[g];
        if (group.Starts[0] == own)
            return Arena;
        var groups = Arena.Groups.ToArray();
        groups[g] = group with { Starts = [own, .. group.Starts.Where(s => s != own)] };
        return Arena with { Groups = groups };
    }

    /// <summary>The world of a mission: 1 for missions 1 to 50, 2 for 51 to 100.</summary>
    public static int WorldOf(int number) => number <= 50 ? 1 : 2;

    /// <summary>The sky of a mission scene's 3D view, known before the scene is loaded; null for a
    /// name that is no mission scene.</summary>
    /// <remarks>Asked on the way to a menu's first frame too: other names are turned away before
    /// the table is made, which takes a few milliseconds the menu has no use for.</remarks>
    public static SkyKind? SkyOf(string? sceneName) =>
        sceneName is not null && sceneName.StartsWith("Mission", StringComparison.Ordinal) && NumberOf(sceneName) is { } n
            && sceneName == SceneName(n) ? ArenaTheme.Of(WorldOf(n)).SkyKind : null;

    private static Dictionary<string, int> BuildNames()
    {
        var names = new Dictionary<string, int>(2 * MissionCount, StringComparer.Ordinal);
        for (var n = 1; n <= MissionCount; n++)
        {
            var digits = n.ToString(CultureInfo.InvariantCulture);
            names.Add("Mission " + digits, n);
            names.Add("Mission" + digits, n);
        }
        return names;
    }

    private static int[] BuildGroups()
    {
        var groups = new int[MissionCount + 1];
        Array.Fill(groups, -1);
        for (var g = 0; g < MissionsOfGroup.Length; g++)
        {
            foreach (var n in MissionsOfGroup[g])
                groups[n] = g;
        }
        if (Array.IndexOf(groups, -1, 1) >= 0)
            throw new InvalidOperationException("Every mission from 1 to 100 needs an enemy group.");
        return groups;
    }

    // A group is placed for its first mission's start (the first in its list); its other missions' starts keep their distance too.
    private static ArenaPlan BuildArenaPlan()
    {
        var groups = new ArenaGroup[MissionsOfGroup.Length];
        for (var g = 0; g < groups.Length; g++)
        {
            var starts = new List<int>();
            foreach (var n in MissionsOfGroup[g])
            {
                if (!starts.Contains(SpawnIndexOf(n)))
                    starts.Add(SpawnIndexOf(n));
            }
            groups[g] = new ArenaGroup(GoalOfGroup[g], starts);
        }
        return new ArenaPlan(SpawnSlots, groups, SpawnPoint.SpawnTag);
    }
}
