namespace Ironclock.Services;

/// <summary>
/// The level registry: the ordered list of levels (the order of play), the current level, level
/// loading, and per-level records (completion and named flags) kept in the preference store.
/// </summary>
public interface ILevelRegistry
{
    /// <summary>Every level in play order: "MainMenu", "LevelMenu", then the missions.</summary>
    IReadOnlyList<string> Levels { get; }

    /// <summary>The name of the level on screen.</summary>
    string CurrentLevelName { get; }

    /// <summary>Loads the named level; a name not in the list logs a warning and stays put.</summary>
    void LoadLevel(string name);

    /// <summary>Loads the level after the current one in the background; after the last mission, mission select.</summary>
    void LoadNextLevelInBackground();

    void MarkCompleted(string name, bool completed);

    bool IsCompleted(string name);

    void SetFlag(string name, string flag, bool value);

    bool GetFlag(string name, string flag);

    /// <summary>True when the mission can be chosen: the first of its world, or its predecessor completed.</summary>
    bool IsUnlocked(string name);
}
