using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>What the shop and the loadout are built from: their own designer values and the weapon list the guns' names and figures come from.</summary>
public sealed record ShopSettings(ShopContent Content, WeaponCatalog Weapons)
{
    /// <summary>The built-in values throughout (tests).</summary>
    public static ShopSettings BuiltIn => new(new ShopContent(), WeaponCatalog.Default);
}
