namespace Ironclock.Kit;

/// <summary>The characters in play: the player and every enabled enemy, kept as they enable and disable.</summary>
public sealed class KitRoster
{
    private readonly List<EnemyHealth> enemies = [];
    private readonly List<ExplosiveBarrel> barrels = [];

    /// <summary>The player in play, or null.</summary>
    public FirstPersonPlayer? Player { get; internal set; }

    public IReadOnlyList<EnemyHealth> Enemies => enemies;

    public IReadOnlyList<ExplosiveBarrel> Barrels => barrels;

    /// <summary>
    /// The world's (scaled) clock time before which no enemy sees the player or fires: a mission
    /// sets it to the end of its fade-in, so that nobody is shot before he can see.
    /// </summary>
    public double EnemiesHoldFireUntil { get; set; }

    public int LivingEnemies
    {
        get
        {
            var n = 0;
            for (var i = 0; i < enemies.Count; i++)
            {
                if (!enemies[i].IsDead)
                    n++;
            }
            return n;
        }
    }

    internal void Add(EnemyHealth enemy)
    {
        if (!enemies.Contains(enemy))
            enemies.Add(enemy);
    }

    internal void Remove(EnemyHealth enemy) => enemies.Remove(enemy);

    internal void Add(ExplosiveBarrel barrel)
    {
        if (!barrels.Contains(barrel))
            barrels.Add(barrel);
    }

    internal void Remove(ExplosiveBarrel barrel) => barrels.Remove(barrel);

    internal void SetPlayer(FirstPersonPlayer player) => Player = player;

    internal void ClearPlayer(FirstPersonPlayer player)
    {
        if (Player == player)
            Player = null;
    }
}
