using System.Reflection;
using System.Text.Json;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Every gun and the grenade, as the designers set them in content/weapons.json. The kit carries a
/// copy of that file as its default, so a missing or broken file never leaves the player unarmed.
/// </summary>
public sealed record WeaponCatalog
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly Lazy<WeaponCatalog> BuiltIn = new(() => Parse(ReadEmbedded("Ironclock.Kit.weapons.json")));

    public IReadOnlyList<GunStats> Guns { get; init; } = [];

    public GrenadeStats Grenade { get; init; } = new();

    /// <summary>The catalogue as shipped with the kit.</summary>
    public static WeaponCatalog Default => BuiltIn.Value;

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

    /// <summary>Reads and checks a catalogue; anything wrong is a <see cref="FormatException"/> naming every problem.</summary>
    public static WeaponCatalog Parse(string json)
    {
        CatalogFile? file;
        try
        {
            file = JsonSerializer.Deserialize<CatalogFile>(json, Options);
        }
        catch (JsonException e)
        {
            throw new FormatException($"The weapon list is not valid JSON: {e.Message}", e);
        }
        if (file is null)
            throw new FormatException("The weapon list is empty.");
        var catalog = new WeaponCatalog { Guns = file.Guns ?? [], Grenade = file.Grenade ?? new GrenadeStats() };
        var problems = catalog.Problems();
        if (problems.Count > 0)
            throw new FormatException("The weapon list has problems: " + string.Join("; ", problems));
        return catalog;
    }

    /// <summary>The catalogue from <paramref name="path"/>, or the built-in one with a warning when the file is missing or wrong.</summary>
    public static WeaponCatalog LoadOrDefault(string path, GameLog log)
    {
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            log.Warning($"Using the built-in weapons: {path} could not be used ({e.Message}).");
            return Default;
        }
    }

    /// <summary>Everything that makes the catalogue unusable, as readable lines.</summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        if (Guns.Count == 0)
            problems.Add("there are no guns");
        var seen = new HashSet<int>();
        foreach (var g in Guns)
        {
            var who = $"gun {g.Number} ({g.Name})";
            if (g.Number is < 1 or > 9)
                problems.Add($"{who}: the number must be 1 to 9");
            if (!seen.Add(g.Number))
                problems.Add($"{who}: the number is used twice");
            if (string.IsNullOrWhiteSpace(g.Name))
                problems.Add($"{who}: no name");
            RequirePositive(problems, who, "roundsPerMinute", g.RoundsPerMinute);
            RequirePositive(problems, who, "damage", g.Damage);
            RequirePositive(problems, who, "reloadSeconds", g.ReloadSeconds);
            RequirePositive(problems, who, "rangeMeters", g.RangeMeters);
            RequirePositive(problems, who, "moveSpeedFactor", g.MoveSpeedFactor);
            if (g.Pellets < 1)
                problems.Add($"{who}: pellets must be at least 1");
            if (g.Magazine < 1)
                problems.Add($"{who}: the magazine must hold at least 1 round");
            if (g.Reserve < 0)
                problems.Add($"{who}: the reserve cannot be negative");
            if (!float.IsFinite(g.HipSpreadDegrees) || g.HipSpreadDegrees < 0 || !float.IsFinite(g.AimSpreadDegrees) || g.AimSpreadDegrees < 0)
                problems.Add($"{who}: spreads must be zero or more");
            if (!float.IsFinite(g.AimFieldOfView) || g.AimFieldOfView is < 5f or > 120f)
                problems.Add($"{who}: aimFieldOfView must be 5 to 120 degrees");
            if (g.Sound is null)
                problems.Add($"{who}: no sound");
        }
        var n = Grenade;
        if (n.Number is < 1 or > 99 || seen.Contains(n.Number))
            problems.Add("grenade: the number must be 1 to 99 and not a gun's");
        RequirePositive(problems, "grenade", "fuseSeconds", n.FuseSeconds);
        RequirePositive(problems, "grenade", "throwSpeed", n.ThrowSpeed);
        RequirePositive(problems, "grenade", "damage", n.Damage);
        RequirePositive(problems, "grenade", "radiusMeters", n.RadiusMeters);
        if (n.StartingAmmo < 0)
            problems.Add("grenade: startingAmmo cannot be negative");
        if (!float.IsFinite(n.Bounciness) || n.Bounciness is < 0f or > 1f)
            problems.Add("grenade: bounciness must be 0 to 1");
        return problems;
    }

    private static void RequirePositive(List<string> problems, string who, string field, float value)
    {
        if (!float.IsFinite(value) || value <= 0f)
            problems.Add($"{who}: {field} must be above zero");
    }

    internal static string ReadEmbedded(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
                           ?? throw new InvalidOperationException($"The kit was built without {name}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private sealed class CatalogFile
    {
        public List<GunStats>? Guns { get; set; }

        public GrenadeStats? Grenade { get; set; }
    }
}
