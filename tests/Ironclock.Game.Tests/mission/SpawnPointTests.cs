/*
 * Checks where a mission scene puts its player. AddSpawns fills the rig's scene with a player
 * template, a 25-entry spawn list, some tagged objects and the SpawnPoint under test; one frame
 * then lets it spawn. Names in the mission table pick a list entry by index, and other names pick
 * a tagged object using the world's seeded random numbers.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class SpawnPointTests
{
    /// <summary>
    /// No spawn object stands at this height, so respawnLocation can match it only by coming from
    /// the template.
    /// </summary>
    private static readonly Vector3 TemplatePosition = new(0, 50, 0);

    [Theory]
    [InlineData("Mission 26", 0)]
    [InlineData("Mission26", 0)]
    [InlineData("Mission 1", 0)]
    [InlineData("Mission 100", 24)]
    [InlineData("Mission 57", 6)]
    public void A_mission_starts_at_its_entry_of_the_spawn_list(string name, int index)
    {
        var rig = new MissionRig(levelName: name, addToScene: scene => AddSpawns(scene, tagged: 3));
        rig.Frames(1);

        var spawn = rig.Scene.FindComponent<SpawnPoint>()!;
        Assert.Same(spawn.spawnLocations[index], spawn.spawnPositon);
        Assert.Equal(spawn.spawnLocations[index].Transform.Position, spawn.SpawnedPlayer!.Transform.Position);
        // The list entries are turned by 0.3 radians per index, so rows 6 and 24 show that the
        // spawn's rotation is not passed on to the player.
        Assert.Equal(Quaternion.Identity, spawn.SpawnedPlayer.Transform.Rotation);
        Assert.Equal(TemplatePosition, SpawnPoint.respawnLocation);
        Assert.Single(rig.Scene.FindAllWithTag("Player"));
    }

    [Theory]
    [InlineData("Mission 101")]
    [InlineData("mission 7")]
    [InlineData("Mission 07")]
    [InlineData("Level1")]
    public void Any_other_name_starts_at_a_random_tagged_spawn_object(string name)
    {
        // The seeds are fixed, so the outcome repeats from run to run; forty of them are enough to
        // reach all three tagged objects.
        var used = new HashSet<string>();
        for (var seed = 0; seed < 40; seed++)
        {
            var rig = new MissionRig(levelName: name, seed: seed, addToScene: scene => AddSpawns(scene, tagged: 3));
            rig.Frames(1);
            var spawn = rig.Scene.FindComponent<SpawnPoint>()!;
            Assert.Equal(SpawnPoint.SpawnTag, spawn.spawnPositon!.Tag);
            Assert.Equal(spawn.spawnPositon.Transform.Position, spawn.SpawnedPlayer!.Transform.Position);
            used.Add(spawn.spawnPositon.Name);
        }
        // The spawn list is present here too, so this also shows that no entry of it was used.
        Assert.Equal(["Tagged0", "Tagged1", "Tagged2"], used.Order());
    }

    [Fact]
    public void With_a_single_tagged_object_the_player_always_starts_there()
    {
        for (var seed = 0; seed < 10; seed++)
        {
            var rig = new MissionRig(levelName: "Level2", seed: seed, addToScene: scene => AddSpawns(scene, tagged: 1));
            rig.Frames(1);
            Assert.Equal("Tagged0", rig.Scene.FindComponent<SpawnPoint>()!.spawnPositon!.Name);
        }
    }

    [Fact]
    public void A_missing_template_creates_no_player_and_says_so()
    {
        var rig = new MissionRig(addToScene: scene => AddSpawns(scene, tagged: 1, withTemplate: false));
        rig.Frames(1);

        Assert.Empty(rig.Scene.FindAllWithTag("Player"));
        Assert.Contains(rig.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("FPS Main_Player", StringComparison.Ordinal));
    }

    /// <summary>
    /// Passed to the rig as its addToScene step, so everything here exists before the first frame
    /// runs the spawner.
    /// </summary>
    private static void AddSpawns(Scene scene, int tagged, bool withTemplate = true)
    {
        if (withTemplate)
        {
            // The factory makes a bare object with the Player tag, which is what the tests count;
            // the position is handed to the template separately.
            scene.World.Templates.Add(new ObjectTemplate(SpawnPoint.PlayerTemplateName, s =>
            {
                var p = s.CreateObject("Spawned player");
                p.Tag = "Player";
                return p;
            }, TemplatePosition));
        }
        // Mission indexes run from 0 to 24 (mission 100 gives 24), so the list needs 25 entries.
        var list = new SceneObject[25];
        for (var i = 0; i < list.Length; i++)
        {
            list[i] = scene.CreateObject("Spawn" + i);
            // Each entry gets its own position, and the tagged objects start at x = 100, so an
            // equal position identifies one spawn object.
            list[i].Transform.Position = new Vector3(i, 0, -i);
            list[i].Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f * i, 0, 0);
        }
        for (var i = 0; i < tagged; i++)
        {
            var t = scene.CreateObject("Tagged" + i);
            t.Tag = SpawnPoint.SpawnTag;
            t.Transform.Position = new Vector3(100 + i, 0, 0);
            t.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0, 0);
        }
        scene.CreateObject("Spawner").AddComponent(new SpawnPoint { spawnLocations = list });
    }
}
