using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>The player's ordered weapon list and which one is in hand.</summary>
public sealed class WeaponSwitcher : Component
{
    /// <summary>The weapon objects, in switching order; each carries a <see cref="Weapon"/>.</summary>
    public List<SceneObject> Weapons = [];

    public int CurrentIndex;
}
