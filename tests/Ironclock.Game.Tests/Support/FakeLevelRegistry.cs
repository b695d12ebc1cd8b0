using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game.Tests;

/// <summary>A level registry that follows the world's active scene and records what it is asked.</summary>
public sealed class FakeLevelRegistry(World world) : ILevelRegistry
{
    private readonly HashSet<string> completedLevels = [];
    private readonly HashSet<(string, string)> flags = [];

    /// <summary>Every call in order: "flag Mission7 star_1", "completed Mission7", "load LevelMenu", "next".</summary>
    public List<string> Calls { get; } = [];

    /// <summary>When set, reported as the current level instead of the active scene's name.</summary>
    public string? NameOverride { get; set; }

    public IReadOnlyList<string> Levels => ["MainMenu", "LevelMenu"];

    public string CurrentLevelName => NameOverride ?? world.Scenes.ActiveName;

    public void LoadLevel(string name)
    {
        Calls.Add("load " + name);
        if (world.Scenes.IsRegistered(name))
            world.Scenes.Load(name);
    }

    public void LoadNextLevelInBackground() => Calls.Add("next");

    public void MarkCompleted(string name, bool completed)
    {
        Calls.Add("completed " + name);
        if (completed)
            completedLevels.Add(name);
    }

    public bool IsCompleted(string name) => completedLevels.Contains(name);

    public void SetFlag(string name, string flag, bool value)
    {
        Calls.Add($"flag {name} {flag}");
        if (value)
            flags.Add((name, flag));
    }

    public bool GetFlag(string name, string flag) => flags.Contains((name, flag));

    public bool IsUnlocked(string name) => true;
}
