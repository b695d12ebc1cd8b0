namespace Ironclock.Game.Tests;

/// <summary>The game's process-wide state (the progress record, the mission counters, the platform
/// bindings) is shared, so every test class that touches it runs in this one collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
