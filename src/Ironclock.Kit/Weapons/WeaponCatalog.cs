namespace Ironclock.Kit;

/// <summary>
/// Every gun and the grenade. The game reads and checks the designers' own values and hands
/// them over; without them the player carries the kit's built-in guns.
/// </summary>
public sealed record WeaponCatalog
{
    public IReadOnlyList<GunStats> Guns { get; init; } = [];

    public GrenadeStats Grenade { get; init; } = new();

    /// <summary>The catalogue as the kit ships it.</summary>
    public static WeaponCatalog Default { get; } = new() { Guns = BuiltInGuns.All };

    /// <summary>The gun with this weapon number, or null.</summary>
    public GunStats? Gun(int number)
    {
        for (var i = 0; i < Guns.Count; i++)
        {
            if (Guns[i].Number == number)
                return Guns[i];
        }
        return null;
    }
}
