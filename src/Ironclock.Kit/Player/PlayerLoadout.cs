namespace Ironclock.Kit;

/// <summary>What a new player carries and how it is set up.</summary>
public sealed record PlayerLoadout
{
    /// <summary>The guns and the grenade, in switching order. Null asks the game's hooks, and without hooks gives gun 2 and the grenade.</summary>
    public IReadOnlyList<int>? WeaponNumbers { get; init; }

    public WeaponCatalog Catalog { get; init; } = WeaponCatalog.Default;

    /// <summary>Grenades of the grenade weapon's own; null takes the catalogue's starting ammunition.</summary>
    public int? GrenadeAmmo { get; init; }

    /// <summary>Where the look finds its stored sensitivity and smoothing; null leaves both at 0.</summary>
    public LookPreferenceKeys? LookKeys { get; init; }

    /// <summary>The weapon number in hand at the start; null, or a weapon not carried, gives gun 2 (or the first weapon).</summary>
    public int? StartingWeapon { get; init; }

    /// <summary>Share of each hit's damage the player takes: below 1 with body armour.</summary>
    public float DamageTakenScale { get; init; } = 1f;

    /// <summary>The player takes no damage (a test option).</summary>
    public bool IsInvulnerable { get; init; }

    /// <summary>Builds the kit's own HUD (crosshair, ammunition, hit points, hit markers).</summary>
    public bool HasHud { get; init; } = true;
}
