/*
 * Lets tests check which levels were requested without every level scene having to exist.
 * LoadLevel notes each name and passes on those registered with the world, whose active scene
 * gives the current level name; members that would change progress throw, and the queries return
 * fixed values.
 */
using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game.Tests;

/// <summary>A level registry that records the levels it is asked to load and loads the registered ones.</summary>
public sealed class RecordingLevelRegistry(World world) : ILevelRegistry
{
    public List<string> Loads { get; } = [];

    public IReadOnlyList<string> Levels => ["MainMenu", "LevelMenu"];

    public string CurrentLevelName => world.Scenes.ActiveName;

    public void LoadLevel(string name)
    {
        // Noted before the check, so a request for an unregistered level still appears in Loads.
        Loads.Add(name);
        if (world.Scenes.IsRegistered(name))
            world.Scenes.Load(name);
    }

    public void LoadNextLevelInBackground() => throw new NotSupportedException("The front end never loads the next level.");

    public void MarkCompleted(string name, bool completed) => throw new NotSupportedException("The front end records no completions.");

    public bool IsCompleted(string name) => false;

    public void SetFlag(string name, string flag, bool value) => throw new NotSupportedException("The front end sets no flags.");

    public bool GetFlag(string name, string flag) => false;

    public bool IsUnlocked(string name) => true;
}
