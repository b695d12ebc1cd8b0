using Ironclock.Engine;

namespace Ironclock.Services;

/// <summary>
/// The level registry: the level list of <see cref="LevelCatalog"/>, loading through the scene
/// director, and each level's records in the preference store under keys of its own
/// ("level.Mission3.completed", "level.Mission3.star_2"), so erasing the store erases them too.
/// Records are yes only at exactly 1, like every flag of the game.
/// </summary>
public sealed class LevelRegistry : ILevelRegistry
{
    public const string KeyPrefix = "level.";
    public const string CompletedRecord = "completed";

    private readonly World world;
    private readonly HashSet<string> known;

    public LevelRegistry(World world)
    {
        this.world = world;
        known = new HashSet<string>(LevelCatalog.Levels, StringComparer.Ordinal);
    }

    public IReadOnlyList<string> Levels => LevelCatalog.Levels;

    public string CurrentLevelName => world.Scenes.ActiveName;

    public bool Contains(string? name) => name is not null && known.Contains(name);

    public void LoadLevel(string name)
    {
        if (!Contains(name))
        {
            world.Log.Warning($"The level registry has no level named \"{name}\"; staying in \"{CurrentLevelName}\".");
            return;
        }
        world.Scenes.Load(name);
    }

    public void LoadNextLevelInBackground()
    {
        var current = CurrentLevelName;
        var index = IndexOf(current);
        if (index < 0)
        {
            world.Log.Warning($"\"{current}\" is not a level of the registry, so it has no next level.");
            return;
        }
        // After the last mission the player goes back to choose again.
        var next = index + 1 < Levels.Count ? Levels[index + 1] : LevelCatalog.LevelMenu;
        world.Scenes.LoadInBackground(next);
    }

    public void MarkCompleted(string name, bool completed)
    {
        if (CheckKnown(name))
            world.Prefs.SetInt(RecordKey(name, CompletedRecord), completed ? 1 : 0);
    }

    public bool IsCompleted(string name) => Contains(name) && world.Prefs.GetInt(RecordKey(name, CompletedRecord)) == 1;

    public void SetFlag(string name, string flag, bool value)
    {
        if (!CheckKnown(name))
            return;
        if (string.IsNullOrEmpty(flag) || flag == CompletedRecord)
        {
            world.Log.Warning($"\"{flag}\" cannot be used as a level flag.");
            return;
        }
        world.Prefs.SetInt(RecordKey(name, flag), value ? 1 : 0);
    }

    public bool GetFlag(string name, string flag) =>
        Contains(name) && !string.IsNullOrEmpty(flag) && flag != CompletedRecord && world.Prefs.GetInt(RecordKey(name, flag)) == 1;

    public bool IsUnlocked(string name)
    {
        if (!Contains(name))
            return false;
        var n = LevelCatalog.MissionNumber(name);
        if (n == 0)
            return true; // the menus are always open
        if ((n - 1) % LevelCatalog.MissionsPerWorld == 0)
            return true; // the first mission of each world
        return IsCompleted(LevelCatalog.MissionName(n - 1));
    }

    public static string StarFlag(int star) => "star_" + star.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string RecordKey(string name, string record) => KeyPrefix + name + "." + record;

    private int IndexOf(string name)
    {
        for (var i = 0; i < Levels.Count; i++)
        {
            if (Levels[i] == name)
                return i;
        }
        return -1;
    }

    private bool CheckKnown(string name)
    {
        if (Contains(name))
            return true;
        world.Log.Warning($"The level registry has no level named \"{name}\"; its record was not kept.");
        return false;
    }
}
