/*
 * Builds the weapon catalogue from a list of guns of any length and one grenade. Read walks the
 * "guns" entries in file order, settles each gun's number first, and lets ReadGun fill in the rest
 * from the built-in gun chosen by that number. ReadGrenade runs last, because the grenade's number
 * is checked against the finished gun list. Guns and grenade share one set of numbers, and the
 * first gun to claim a number keeps it.
 */
using System.Globalization;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>
/// Reads the guns and the grenade (content/weapons.json) into the kit's catalogue. Each value is
/// checked on its own against its range below; a bad one is reported and the kit's built-in value
/// of the same gun (by number; by place in the list when the number itself is bad) is used.
/// </summary>
public static class WeaponContent
{
    public const string FileName = "weapons.json";
    public const int NameLength = 32;
    public const int ModelLength = 16;
    /// <summary>
    /// Bounds only the guns. The grenade may use 1 to 99, so a grenade number of 10 or more cannot
    /// meet a gun number taken from the file.
    /// </summary>
    public const int HighestGunNumber = 9;

    public static WeaponCatalog Read(ContentValues values)
    {
        var builtIn = WeaponCatalog.Default;
        var guns = new List<GunStats>();
        var count = values.Count("guns");
        for (var i = 0; i < count; i++)
        {
            var path = "guns[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            // The remainder wraps round when the file lists more guns than are built in: with six
            // built-in guns, entry 7 takes its defaults from built-in entry 1. The built-in list
            // must hold at least one gun, or the remainder would divide by zero.
            var place = builtIn.Guns[i % builtIn.Guns.Count];
            // The number comes first because it decides both whether the entry is kept and which
            // defaults it gets. A fallback number can clash too: if guns[0] claims 2 and guns[1]
            // has a bad number whose built-in place is 2, guns[1] is dropped.
            var number = values.Whole(path + ".number", place.Number, 1, HighestGunNumber);
            if (guns.Exists(g => g.Number == number))
            {
                values.ReportError(FormattableString.Invariant($"\"{path}.number\": another gun has the number {number}; this one is left out."));
                // Skips ReadGun, so the other values of a left-out gun are not read or checked.
                continue;
            }
            // Looking up defaults by number lets the file list the guns in any order. A number
            // that no built-in gun has falls back to the gun at the same place.
            guns.Add(ReadGun(values, path, number, builtIn.Gun(number) ?? place));
        }
        // The first entry cannot be a duplicate, so the list is empty here only when the loop
        // added nothing. The built-in guns then keep the catalogue from being empty.
        if (guns.Count == 0)
        {
            if (count == 0)
                values.ReportError("\"guns\" holds no gun; using the built-in guns.");
            guns.AddRange(builtIn.Guns);
        }
        return new WeaponCatalog { Guns = guns, Grenade = ReadGrenade(values, guns, builtIn.Grenade) };
    }

    /// <summary>
    /// Reads one gun whose number is already settled. The number is passed in rather than read
    /// again, so the one stored is the one that was checked for duplicates.
    /// </summary>
    private static GunStats ReadGun(ContentValues values, string path, int number, GunStats d)
    {
        // Joins the entry's path to the key, so "sound.volume" in the third gun is looked up as
        // "guns[2].sound.volume" and an error can point to the exact entry.
        float Number(string key, float fallback, float min, float max) => values.Number(path + "." + key, fallback, min, max);
        int Whole(string key, int fallback, int min, int max) => values.Whole(path + "." + key, fallback, min, max);
        return new GunStats
        {
            Number = number,
            Name = values.Text(path + ".name", d.Name, NameLength),
            Model = values.Text(path + ".model", d.Model, ModelLength),
            Automatic = values.Flag(path + ".automatic", d.Automatic),
            RoundsPerMinute = Number("roundsPerMinute", d.RoundsPerMinute, 1f, 3000f),
            Damage = Number("damage", d.Damage, 0.1f, 1000f),
            Pellets = Whole("pellets", d.Pellets, 1, 32),
            HipSpreadDegrees = Number("hipSpreadDegrees", d.HipSpreadDegrees, 0f, 45f),
            AimSpreadDegrees = Number("aimSpreadDegrees", d.AimSpreadDegrees, 0f, 45f),
            BloomDegrees = Number("bloomDegrees", d.BloomDegrees, 0f, 45f),
            MaxBloomDegrees = Number("maxBloomDegrees", d.MaxBloomDegrees, 0f, 45f),
            RecoilDegrees = Number("recoilDegrees", d.RecoilDegrees, 0f, 45f),
            RecoilSideDegrees = Number("recoilSideDegrees", d.RecoilSideDegrees, 0f, 45f),
            Magazine = Whole("magazine", d.Magazine, 1, 1000),
            Reserve = Whole("reserve", d.Reserve, 0, 10000),
            ReloadSeconds = Number("reloadSeconds", d.ReloadSeconds, 0.05f, 30f),
            RangeMeters = Number("rangeMeters", d.RangeMeters, 1f, 2000f),
            FalloffStartMeters = Number("falloffStartMeters", d.FalloffStartMeters, 0f, 2000f),
            AimFieldOfView = Number("aimFieldOfView", d.AimFieldOfView, 5f, 120f),
            MoveSpeedFactor = Number("moveSpeedFactor", d.MoveSpeedFactor, 0.1f, 3f),
            NoiseRadius = Number("noiseRadius", d.NoiseRadius, 0f, 500f),
            Sound = new GunSoundStats
            {
                Volume = Number("sound.volume", d.Sound.Volume, 0f, 1f),
                BodyHz = Number("sound.bodyHz", d.Sound.BodyHz, 20f, 2000f),
                CutoffHz = Number("sound.cutoffHz", d.Sound.CutoffHz, 100f, 20000f),
                DecaySeconds = Number("sound.decaySeconds", d.Sound.DecaySeconds, 0.005f, 2f),
                TailSeconds = Number("sound.tailSeconds", d.Sound.TailSeconds, 0f, 5f),
                Crack = Number("sound.crack", d.Sound.Crack, 0f, 1f),
            },
        };
    }

    /// <summary>
    /// Needs the final gun list, including built-in guns filled in for an empty file list, since
    /// those numbers count as taken as well.
    /// </summary>
    private static GrenadeStats ReadGrenade(ContentValues values, List<GunStats> guns, GrenadeStats d)
    {
        float Number(string key, float fallback, float min, float max) => values.Number("grenade." + key, fallback, min, max);
        var number = values.Whole("grenade.number", d.Number, 1, 99);
        if (guns.Exists(g => g.Number == number))
        {
            // Reported before the number is replaced, so that the message names the number that
            // clashed.
            values.ReportError(FormattableString.Invariant($"\"grenade.number\": gun {number} has that number; using {d.Number}."));
            number = d.Number;
        }
        // Only the number depends on the guns; after a clash the grenade's other values still come
        // from the file.
        return new GrenadeStats
        {
            Number = number,
            Name = values.Text("grenade.name", d.Name, NameLength),
            StartingAmmo = values.Whole("grenade.startingAmmo", d.StartingAmmo, 0, 99),
            FuseSeconds = Number("fuseSeconds", d.FuseSeconds, 0.1f, 30f),
            ThrowSpeed = Number("throwSpeed", d.ThrowSpeed, 0.5f, 100f),
            ThrowLiftSpeed = Number("throwLiftSpeed", d.ThrowLiftSpeed, 0f, 50f),
            CooldownSeconds = Number("cooldownSeconds", d.CooldownSeconds, 0f, 30f),
            Damage = Number("damage", d.Damage, 0.1f, 10000f),
            RadiusMeters = Number("radiusMeters", d.RadiusMeters, 0.1f, 100f),
            NoiseRadius = Number("noiseRadius", d.NoiseRadius, 0f, 500f),
            Bounciness = Number("bounciness", d.Bounciness, 0f, 1f),
        };
    }
}
