/*
 * Plays out short encounters between one enemy and a player and checks what the enemy notices and
 * does. Face builds the yard, with optional scenery, and returns the player's rig and the enemy's
 * brain; a test then steps frames, 60 to the second, and reads state, shots, hits or position. Yaw
 * 0 faces -z and yaw 180 faces +z, which decides whether the enemy starts out looking at the
 * player.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

/// <summary>What enemies notice and how they fight: sight, hearing, reaction, aim over distance, chasing round walls.</summary>
public class EnemyBehaviourTests
{
    /// <summary>
    /// A patrol radius of 0 keeps the enemy at its post, so the distance and facing a test sets up
    /// still hold when it checks them.
    /// </summary>
    private static EnemyStrength Strength(float reaction = 0.5f) =>
        EnemyStrength.ForMission(1, EnemyTuning.Default with { PatrolRadiusMeters = 0f }) with { ReactionSeconds = reaction };

    private static (KitYard Yard, PlayerRig Rig, EnemyBrain Enemy) Face(Vector3 enemyAt, float enemyYaw, Vector3 playerAt, Action<Scene>? more = null,
        EnemyStrength? strength = null)
    {
        EnemyBrain? brain = null;
        var (yard, rig) = PlayerYard.Load(playerAt, scene =>
        {
            more?.Invoke(scene);
            brain = EnemyFactory.Build(scene, enemyAt, enemyYaw, strength ?? Strength()).GetComponent<EnemyBrain>();
        }, new PlayerLoadout { IsInvulnerable = true });
        // The build callback runs during Load, so the brain is set by now.
        return (yard, rig, brain!);
    }

    [Fact]
    public void An_enemy_sees_the_player_in_front_but_not_behind_a_wall()
    {
        var (open, _, seer) = Face(new Vector3(0, 0, -15), 180f, new Vector3(0, 0, 5));
        open.Frames(30);
        Assert.Equal(EnemyState.Combat, seer.State);

        // The same 20 m line of sight, now cut by a wall 10 m wide and 4 m high standing between
        // the two.
        var (walled, _, blind) = Face(new Vector3(0, 0, -15), 180f, new Vector3(0, 0, 5),
            scene => KitYard.Block(scene, new Vector3(0, 2f, -5), new Vector3(10, 4, 0.5f)));
        walled.Frames(30);
        Assert.Equal(EnemyState.Patrol, blind.State);
    }

    [Fact]
    public void An_enemy_facing_away_does_not_see_the_player_until_it_hears_a_shot()
    {
        var (yard, rig, enemy) = Face(new Vector3(0, 0, -15), 0f, new Vector3(0, 0, 5));
        yard.Frames(60);
        Assert.Equal(EnemyState.Patrol, enemy.State);

        // Aimed upward so that the bullet cannot strike the enemy: only the noise can alert it.
        rig.Look.SetView(0f, 60f); // into the sky
        rig.Switcher.Current!.TryFire();
        yard.Frames(120);

        Assert.Equal(EnemyState.Combat, enemy.State);
    }

    [Fact]
    public void An_enemy_waits_its_reaction_time_before_the_first_shot()
    {
        var (yard, _, enemy) = Face(new Vector3(0, 0, -10), 180f, new Vector3(0, 0, 5), strength: Strength(reaction: 1.5f));

        // After 1 s the enemy is fighting but still inside its 1.5 s reaction time; after 3 s in
        // all it must have fired.
        yard.Frames(60);
        Assert.Equal(EnemyState.Combat, enemy.State);
        Assert.Equal(0, enemy.Gun.ShotsFired);

        yard.Frames(120);
        Assert.True(enemy.Gun.ShotsFired > 0);
    }

    [Fact]
    public void Enemy_aim_gets_worse_with_distance()
    {
        int Hits(float distance)
        {
            var (yard, rig, _) = Face(new Vector3(0, 0, -distance), 180f, Vector3.Zero, strength: Strength(reaction: 0.2f) with { ShotsPerSecond = 8f });
            // Face makes the player invulnerable; that is lifted here so that hits register as
            // damage, and the huge hit points keep the player alive for all 20 seconds.
            rig.Player.IsInvulnerable = false;
            rig.Player.HitPoints = 1e9f; // hit after hit without dying
            var hits = 0;
            rig.Player.Damaged += _ => hits++;
            yard.Frames(60 * 20);
            return hits;
        }

        var near = Hits(6f);
        var far = Hits(36f);

        Assert.True(near > far * 2, $"{near} hits from 6 m against {far} from 36 m");
        Assert.True(near > 0);
    }

    [Fact]
    public void An_enemy_goes_round_a_wall_to_a_noise_on_the_navigation_grid()
    {
        // A long wall between the enemy and the noise, open only past its right end.
        var (yard, _, enemy) = Face(new Vector3(6, 0, -8), 0f, new Vector3(-35, 0, 35), scene =>
        {
            var level = scene.CreateObject("Level");
            Child(level, KitYard.Block(scene, new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40)));
            // The wall covers x from -9 to 15. From the enemy's x of 6 the right end is the nearer
            // way round, 9 m off against 15 m.
            Child(level, KitYard.Block(scene, new Vector3(3, 1.5f, -4), new Vector3(24, 3, 0.4f)));
            level.AddComponent(new NavGridHost { AreaMin = new System.Numerics.Vector2(-20), AreaMax = new System.Numerics.Vector2(20) });
        });
        var goal = new Vector3(6, 0, 2);

        enemy.Investigate(goal);
        // Stops as soon as the enemy ends its search, or after 20 seconds, so that the position is
        // read before it has walked home.
        for (var i = 0; i < 60 * 20 && enemy.State == EnemyState.Investigate; i++)
            yard.Frames(1);
        var p = enemy.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(goal.X, goal.Z)) < 2f, $"stopped at {p}");

        // Its search done, it walks back round the wall to its post.
        yard.Frames(60 * 25);
        p = enemy.Transform.Position;
        Assert.Equal(EnemyState.Patrol, enemy.State);
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(6, -8)) < 1.5f, $"went back only to {p}");
    }

    private static void Child(SceneObject parent, SceneObject child) => child.Transform.SetParent(parent.Transform);
}
