namespace Ironclock.Kit.Tests;

/// <summary>The game's side of the kit in a headless mission: counts kills and keeps the grenade stock.</summary>
internal sealed class MissionHooks : IGameHooks
{
    public int Kills { get; private set; }

    public int HeadShots { get; private set; }

    public int Grenades { get; set; } = 3;

    public bool DeathFaded { get; private set; }

    public IReadOnlyList<int> Weapons { get; init; } = [2, 10];

    public void EnemyKilled() => Kills++;

    public void HeadShotScored() => HeadShots++;

    public void DeathFadeFinished() => DeathFaded = true;

    public void EnemyStarted()
    {
    }

    public void ThrowableFired() => Grenades--;

    public IReadOnlyList<int> CarriedWeapons() => Weapons;

    public string? HealthButtonName => HealthPackButton.Name;
}
