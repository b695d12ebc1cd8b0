using System.Numerics;
using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class SafeStartTests
{
    [Fact]
    public void Every_mission_starts_facing_into_the_arena_out_of_sight_of_its_group_and_unhurt_until_after_the_fade_in()
    {
        // Every group serves missions that start all round the wall, so every mission is checked.
        for (var n = 1; n <= MissionTable.MissionCount; n++)
        {
            var rig = new MissionRig(MissionTable.SceneName(n), registerScenes: world => MissionScenes.Register(world, GameContent.BuiltIn));
            rig.Frames(1);
            var player = rig.Scene.FindComponent<FirstPersonPlayer>()!;
            var start = player.Transform.Position;
            // Every start is by the perimeter wall: the view goes into the arena, never along or out at the wall.
            var look = player.GetComponentInChildren<LookControl>(includeInactive: true)!;
            var offCentre = Angles.Delta(look.Yaw, Angles.YawOf(-start with { Y = 0 }));
            Assert.True(MathF.Abs(offCentre) < 70f, $"Mission{n}: the view starts {offCentre:0} degrees off the arena's middle");
            var geometry = KitPhysics.Of(rig.World).Static;
            var enemies = rig.Mission.EnemySpawner[MissionTable.GroupOf(n)].GetComponentsInChildren<EnemyBrain>();
            Assert.NotEmpty(enemies);
            foreach (var enemy in enemies)
            {
                var post = enemy.Transform.Position;
                var distance = Vector2.Distance(new Vector2(post.X, post.Z), new Vector2(start.X, start.Z));
                Assert.InRange(distance, EnemyPlanner.MinDistance, EnemyPlanner.MaxDistance);
                if (distance >= EnemyPlanner.HiddenWithin)
                    continue;
                var eye = post + new Vector3(0, 1.65f, 0);
                Assert.False(geometry.IsLineClear(eye, player.EarPosition) || geometry.IsLineClear(eye, player.ChestPosition),
                    $"Mission{n}: the enemy at {post}, {distance:0} m away, sees the start");
            }

            // The fade-in takes three seconds; a player who stands still a second longer is neither
            // hit nor noticed.
            rig.Run(4f);
            Assert.Equal(0f, player.DamageTaken);
            Assert.DoesNotContain(enemies, e => e.State == EnemyState.Combat);
        }
    }
}
