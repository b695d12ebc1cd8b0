using System.Numerics;
using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>
/// Creates the player from the packaged template at the mission's own spawn location: the entry of
/// the spawn list chosen by the mission number, or a random tagged spawn object in any other scene.
/// </summary>
public sealed class SpawnPoint : Component
{
    public const string PlayerTemplateName = PlayerFactory.TemplateName;

    public const string SpawnTag = "SpawnPoint";

    /// <summary>Entry i is where missions n with (n - 1) mod 25 = i start.</summary>
    public SceneObject[] spawnLocations = [];

    /// <summary>Every object tagged "SpawnPoint", collected when the component is created.</summary>
    public SceneObject[] spawnLocationsUnlimited = [];

    public ObjectTemplate? player;

    /// <summary>The spawn location chosen last.</summary>
    public SceneObject? spawnPositon;

    /// <summary>The template's own position; kept as designed, nothing reads it.</summary>
    public static Vector3 respawnLocation;

    /// <summary>The player made by the latest spawn.</summary>
    public SceneObject? SpawnedPlayer { get; private set; }

    protected override void OnCreated() => spawnLocationsUnlimited = [.. Scene.FindAllWithTag(SpawnTag)];

    protected override void OnStarted()
    {
        player = World.Templates.Load(PlayerTemplateName);
        if (player is null)
        {
            Log.Error($"The player template \"{PlayerTemplateName}\" is missing; no player is created.");
            return;
        }
        respawnLocation = player.Position;
        SpawnPlayer();
    }

    public void SpawnPlayer()
    {
        var name = GamePlatform.Levels.CurrentLevelName;
        SceneObject? at;
        if (MissionTable.SpawnIndexOf(name) is { } index)
        {
            at = index < spawnLocations.Length ? spawnLocations[index] : null;
        }
        else
        {
            at = spawnLocationsUnlimited.Length > 0
                ? spawnLocationsUnlimited[Random.Range(0, spawnLocationsUnlimited.Length)]
                : null;
        }
        if (at is null || player is null)
        {
            Log.Error($"\"{name}\" has no spawn location for the player; no player is created.");
            return;
        }
        spawnPositon = at;
        SpawnedPlayer = Scene.Spawn(player, at.Transform.Position, Quaternion.Identity);
    }
}
