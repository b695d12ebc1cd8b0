namespace Ironclock.Kit;

/// <summary>The grenade's designer values (content/weapons.json).</summary>
public sealed record GrenadeStats
{
    /// <summary>The grenade's weapon number; the game hands its stock to the weapon with this number.</summary>
    public int Number { get; init; } = 10;

    public string Name { get; init; } = "Grenade";

    /// <summary>Grenades of the weapon's own, before the game adds its stock.</summary>
    public int StartingAmmo { get; init; }

    public float FuseSeconds { get; init; } = 2.5f;

    public float ThrowSpeed { get; init; } = 15f;

    /// <summary>Extra upward speed of a throw, so that it arcs.</summary>
    public float ThrowLiftSpeed { get; init; } = 3.5f;

    public float CooldownSeconds { get; init; } = 0.9f;

    /// <summary>Damage at the centre of the blast, falling to nothing at <see cref="RadiusMeters"/>.</summary>
    public float Damage { get; init; } = 170f;

    public float RadiusMeters { get; init; } = 7.5f;

    public float NoiseRadius { get; init; } = 70f;

    /// <summary>Share of speed kept across a bounce, 0 to 1.</summary>
    public float Bounciness { get; init; } = 0.4f;
}
