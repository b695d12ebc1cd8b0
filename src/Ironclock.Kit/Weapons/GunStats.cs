namespace Ironclock.Kit;

/// <summary>One gun's designer values (content/weapons.json).</summary>
public sealed record GunStats
{
    /// <summary>The weapon number: the key that selects it and the shop's gun number.</summary>
    public int Number { get; init; }

    public string Name { get; init; } = "";

    /// <summary>Which view model is built: pistol, rifle, shotgun, smg, sniper or lmg.</summary>
    public string Model { get; init; } = "rifle";

    /// <summary>Fires while the button is held; otherwise one shot per press.</summary>
    public bool Automatic { get; init; }

    public float RoundsPerMinute { get; init; }

    /// <summary>Damage of one pellet (one bullet for all but the shotgun) before the zone multiplier.</summary>
    public float Damage { get; init; }

    public int Pellets { get; init; } = 1;

    public float HipSpreadDegrees { get; init; }

    public float AimSpreadDegrees { get; init; }

    /// <summary>Spread added by each shot, recovering over time.</summary>
    public float BloomDegrees { get; init; }

    public float MaxBloomDegrees { get; init; }

    /// <summary>How far each shot kicks the view up.</summary>
    public float RecoilDegrees { get; init; }

    /// <summary>How far each shot may kick the view sideways, either way.</summary>
    public float RecoilSideDegrees { get; init; }

    public int Magazine { get; init; }

    /// <summary>Rounds carried outside the magazine at the start.</summary>
    public int Reserve { get; init; }

    public float ReloadSeconds { get; init; }

    public float RangeMeters { get; init; }

    /// <summary>Full damage up to here, falling to half at <see cref="RangeMeters"/>.</summary>
    public float FalloffStartMeters { get; init; }

    /// <summary>Field of view while aiming down the sights, in degrees.</summary>
    public float AimFieldOfView { get; init; } = 55f;

    public float MoveSpeedFactor { get; init; } = 1f;

    /// <summary>Enemies within this distance hear the shot.</summary>
    public float NoiseRadius { get; init; }

    public GunSoundStats Sound { get; init; } = new();

    public float SecondsPerShot => 60f / RoundsPerMinute;

    /// <summary>Damage of one pellet that travelled <paramref name="meters"/>.</summary>
    public float DamageAt(float meters)
    {
        if (meters <= FalloffStartMeters || RangeMeters <= FalloffStartMeters)
            return Damage;
        var t = Math.Clamp((meters - FalloffStartMeters) / (RangeMeters - FalloffStartMeters), 0f, 1f);
        return Damage * (1f - 0.5f * t);
    }
}
