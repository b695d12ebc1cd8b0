using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>What <see cref="ArenaBuilder.Build"/> made, for the mission scene to wire up.</summary>
public sealed class ArenaLayout
{
    public required int WorldNumber { get; init; }

    public required ArenaTheme Theme { get; init; }

    /// <summary>The arena's root object; it carries the <see cref="NavGridHost"/>.</summary>
    public required SceneObject Root { get; init; }

    public required NavGridHost Navigation { get; init; }

    /// <summary>The mission starts, as many as the plan asked for; the game decides which mission starts where.</summary>
    public required List<SceneObject> SpawnLocations { get; init; }

    /// <summary>More start places, tagged with the plan's tag, for scenes that are not missions.</summary>
    public required List<SceneObject> TaggedSpawnPoints { get; init; }

    /// <summary>The plan's enemy groups in its order, inactive; the mission shows the one its table names.</summary>
    public required List<SceneObject> EnemyGroups { get; init; }

    /// <summary>Where each group's enemies stand; the same order as the children of each group.</summary>
    public required List<List<EnemyPlacement>> Placements { get; init; }

    /// <summary>Every place an enemy cluster may stand.</summary>
    public required List<EnemySite> Sites { get; init; }

    /// <summary>Where explosive barrels go (on the ground), for the barrel maker.</summary>
    public required List<Vector3> BarrelPositions { get; init; }

}
