namespace Ironclock.Kit;

/// <summary>Something bullets and explosions hurt: a damage zone of an enemy, the player, a barrel.</summary>
public interface IDamageable
{
    HitReport TakeHit(in Hit hit);
}
