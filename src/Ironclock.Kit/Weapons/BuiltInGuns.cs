/*
 * Holds the firing, handling and sound figures of six guns as plain data, with no logic. A gun is
 * referred to by its Number, as in the test yard's loadout, so renumbering an entry changes what
 * such a list hands out. Two groups of figures reach beyond the gun itself: Magazine also decides
 * how many rounds an AmmoPickup gives, and Sound holds the values from which SoundSynth.GunShot
 * shapes the shot.
 */
namespace Ironclock.Kit;

/// <summary>
/// The six guns as the kit ships them: what a player carries when the game hands over no
/// catalogue of its own, and the value a designer's file falls back to, field by field.
/// </summary>
internal static class BuiltInGuns
{
    /// <summary>
    /// Entries stand in order of Number, with none repeated. In each one the aimed spread is below
    /// the hip spread, the bloom is below its maximum and the falloff starts short of the range;
    /// keep to this when tuning. Each Reserve is a whole number of magazines: eight for the first
    /// four guns, six for the fifth and three for the last.
    /// </summary>
    public static readonly IReadOnlyList<GunStats> All =
    [
        new()
        {
            // Worked through for this gun: 380 rounds a minute is a shot every 0.16 s, and an
            // ammunition box gives 12 / 2 = 6 rounds. Its sound lasts 0.065 * 6 + 0.22 * 3 = 1.05
            // s, far longer than the gap between shots, while the thump drops from 494 Hz to 190
            // Hz. Volume is the clip's peak and is clamped to 0 to 1; Crack only scales the sharp
            // noise at the start, so 0 removes it.
            Number = 1, Name = "Pistol", Model = "pistol", Automatic = false,
            RoundsPerMinute = 380f, Damage = 26f, Pellets = 1,
            HipSpreadDegrees = 1.4f, AimSpreadDegrees = 0.35f, BloomDegrees = 0.9f, MaxBloomDegrees = 3.5f,
            RecoilDegrees = 2.6f, RecoilSideDegrees = 0.8f,
            Magazine = 12, Reserve = 96, ReloadSeconds = 1.35f,
            RangeMeters = 70f, FalloffStartMeters = 25f, AimFieldOfView = 58f, MoveSpeedFactor = 1f, NoiseRadius = 32f,
            Sound = new() { Volume = 0.6f, BodyHz = 190f, CutoffHz = 3800f, DecaySeconds = 0.065f, TailSeconds = 0.22f, Crack = 0.75f },
        },
        new()
        {
            Number = 2, Name = "Assault Rifle", Model = "rifle", Automatic = true,
            RoundsPerMinute = 600f, Damage = 21f, Pellets = 1,
            HipSpreadDegrees = 1.7f, AimSpreadDegrees = 0.3f, BloomDegrees = 0.45f, MaxBloomDegrees = 4f,
            RecoilDegrees = 1.15f, RecoilSideDegrees = 0.55f,
            Magazine = 30, Reserve = 240, ReloadSeconds = 2f,
            RangeMeters = 130f, FalloffStartMeters = 45f, AimFieldOfView = 48f, MoveSpeedFactor = 0.96f, NoiseRadius = 40f,
            Sound = new() { Volume = 0.7f, BodyHz = 140f, CutoffHz = 3000f, DecaySeconds = 0.08f, TailSeconds = 0.35f, Crack = 0.8f },
        },
        new()
        {
            Number = 3, Name = "Shotgun", Model = "shotgun", Automatic = false,
            RoundsPerMinute = 75f, Damage = 12f, Pellets = 9,
            HipSpreadDegrees = 5.5f, AimSpreadDegrees = 4f, BloomDegrees = 0.5f, MaxBloomDegrees = 1.5f,
            RecoilDegrees = 5.5f, RecoilSideDegrees = 1.4f,
            Magazine = 7, Reserve = 56, ReloadSeconds = 2.7f,
            RangeMeters = 45f, FalloffStartMeters = 10f, AimFieldOfView = 60f, MoveSpeedFactor = 0.95f, NoiseRadius = 45f,
            Sound = new() { Volume = 0.85f, BodyHz = 85f, CutoffHz = 2100f, DecaySeconds = 0.15f, TailSeconds = 0.55f, Crack = 0.6f },
        },
        new()
        {
            Number = 4, Name = "SMG", Model = "smg", Automatic = true,
            RoundsPerMinute = 900f, Damage = 14f, Pellets = 1,
            HipSpreadDegrees = 2.2f, AimSpreadDegrees = 0.8f, BloomDegrees = 0.35f, MaxBloomDegrees = 4.5f,
            RecoilDegrees = 0.75f, RecoilSideDegrees = 0.6f,
            Magazine = 35, Reserve = 280, ReloadSeconds = 1.7f,
            RangeMeters = 65f, FalloffStartMeters = 20f, AimFieldOfView = 56f, MoveSpeedFactor = 1.05f, NoiseRadius = 30f,
            Sound = new() { Volume = 0.6f, BodyHz = 230f, CutoffHz = 4600f, DecaySeconds = 0.045f, TailSeconds = 0.18f, Crack = 0.85f },
        },
        new()
        {
            Number = 5, Name = "Marksman Rifle", Model = "sniper", Automatic = false,
            RoundsPerMinute = 95f, Damage = 80f, Pellets = 1,
            HipSpreadDegrees = 3.5f, AimSpreadDegrees = 0.05f, BloomDegrees = 1.5f, MaxBloomDegrees = 3f,
            RecoilDegrees = 4.8f, RecoilSideDegrees = 0.6f,
            Magazine = 8, Reserve = 48, ReloadSeconds = 2.6f,
            RangeMeters = 260f, FalloffStartMeters = 150f, AimFieldOfView = 20f, MoveSpeedFactor = 0.92f, NoiseRadius = 60f,
            Sound = new() { Volume = 0.9f, BodyHz = 80f, CutoffHz = 3300f, DecaySeconds = 0.13f, TailSeconds = 0.9f, Crack = 1f },
        },
        new()
        {
            Number = 6, Name = "Light Machine Gun", Model = "lmg", Automatic = true,
            RoundsPerMinute = 680f, Damage = 23f, Pellets = 1,
            HipSpreadDegrees = 2.8f, AimSpreadDegrees = 0.9f, BloomDegrees = 0.3f, MaxBloomDegrees = 3.5f,
            RecoilDegrees = 1.3f, RecoilSideDegrees = 0.9f,
            Magazine = 100, Reserve = 300, ReloadSeconds = 4.4f,
            RangeMeters = 140f, FalloffStartMeters = 50f, AimFieldOfView = 52f, MoveSpeedFactor = 0.84f, NoiseRadius = 50f,
            Sound = new() { Volume = 0.8f, BodyHz = 110f, CutoffHz = 2600f, DecaySeconds = 0.1f, TailSeconds = 0.45f, Crack = 0.7f },
        },
    ];
}
