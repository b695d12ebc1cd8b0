namespace Ironclock.Kit;

/// <summary>
/// What the kit tells the game, and asks of it. The game implements this and puts it in the
/// world's services; the kit never references game code. Every call comes on the main thread.
/// </summary>
public interface IGameHooks
{
    /// <summary>An enemy's hit points went from above zero to zero or below, before its death handling.</summary>
    void EnemyKilled();

    /// <summary>After <see cref="EnemyKilled"/> in the same hit, when the player's hit on a head zone left the enemy dead.</summary>
    void HeadShotScored();

    /// <summary>The fade to black after the player's death reached full opacity.</summary>
    void DeathFadeFinished();

    /// <summary>An enemy's damage component is starting, just before its first frame.</summary>
    void EnemyStarted();

    /// <summary>A weapon that does not reload from a magazine is about to lower its ammunition by one shot.</summary>
    void ThrowableFired();

    /// <summary>The weapon numbers the player carries, in switching order.</summary>
    IReadOnlyList<int> CarriedWeapons();

    /// <summary>The object name of the game's use-health-pack button, which the autoplay bot presses when hurt; null when there is none.</summary>
    string? HealthButtonName { get; }
}
