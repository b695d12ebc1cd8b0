using System.Text.Json;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// The designers' enemy values (content/enemies.json): what rises with the mission number and what
/// every enemy shares. The kit carries a copy of the file as its default.
/// </summary>
public sealed partial record EnemyTuning
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly Lazy<EnemyTuning> BuiltIn = new(() => Parse(WeaponCatalog.ReadEmbedded("Ironclock.Kit.enemies.json")));

    public TuningRange HitPoints { get; init; } = new() { First = 70, Last = 230 };

    public TuningRange AimSpreadDegrees { get; init; } = new() { First = 2.4f, Last = 0.9f, Curve = 0.8f };

    public TuningRange ReactionSeconds { get; init; } = new() { First = 0.9f, Last = 0.3f, Curve = 0.8f };

    public TuningRange Damage { get; init; } = new() { First = 5, Last = 13 };

    public TuningRange ShotsPerSecond { get; init; } = new() { First = 5, Last = 8 };

    public float HeadMultiplier { get; init; } = 3f;

    public float BodyMultiplier { get; init; } = 1f;

    public float LimbMultiplier { get; init; } = 0.65f;

    public float SightRangeMeters { get; init; } = 42f;

    /// <summary>Full width of the view cone.</summary>
    public float SightConeDegrees { get; init; } = 120f;

    /// <summary>Closer than this the enemy notices the player whichever way it faces.</summary>
    public float CloseSenseMeters { get; init; } = 3.5f;

    /// <summary>Beyond this the enemy closes in before it shoots.</summary>
    public float AttackRangeMeters { get; init; } = 32f;

    /// <summary>Spread at distance d is the close-range spread times (0.6 + d / this).</summary>
    public float AccuracyFalloffMeters { get; init; } = 25f;

    public float WeaponRangeMeters { get; init; } = 90f;

    public float WalkSpeed { get; init; } = 1.7f;

    public float RunSpeed { get; init; } = 4.6f;

    public float PatrolRadiusMeters { get; init; } = 5f;

    /// <summary>An enemy that sees the player alerts others within this distance.</summary>
    public float AlertRadiusMeters { get; init; } = 16f;

    public int BurstMin { get; init; } = 3;

    public int BurstMax { get; init; } = 6;

    public float BurstPauseSeconds { get; init; } = 0.9f;

    /// <summary>How long a body lies (and still takes hits) before it is removed.</summary>
    public float CorpseSeconds { get; init; } = 8f;

    /// <summary>Chance, 0 to 1, that a killed enemy leaves ammunition behind.</summary>
    public float AmmoDropChance { get; init; } = 0.55f;

    /// <summary>
    /// A patrol that has seen nothing for a while (each enemy draws its own time between these two)
    /// goes to sweep the ground around the player, so that a player who hides is found in the end.
    /// </summary>
    public float SweepAfterMinSeconds { get; init; } = 40f;

    public float SweepAfterMaxSeconds { get; init; } = 90f;

    /// <summary>How far from the player a sweep heads: it comes near, not straight to him.</summary>
    public float SweepScatterMeters { get; init; } = 10f;

    public static EnemyTuning Default => BuiltIn.Value;

    /// <summary>Reads and checks the enemy values; anything wrong is a <see cref="FormatException"/> naming every problem.</summary>
    public static EnemyTuning Parse(string json)
    {
        EnemyTuning? tuning;
        try
        {
            tuning = JsonSerializer.Deserialize<EnemyTuning>(json, Options);
        }
        catch (JsonException e)
        {
            throw new FormatException($"The enemy values are not valid JSON: {e.Message}", e);
        }
        if (tuning is null)
            throw new FormatException("The enemy values are empty.");
        var problems = tuning.Problems();
        if (problems.Count > 0)
            throw new FormatException("The enemy values have problems: " + string.Join("; ", problems));
        return tuning;
    }

    /// <summary>The values from <paramref name="path"/>, or the built-in ones with a warning when the file is missing or wrong.</summary>
    public static EnemyTuning LoadOrDefault(string path, GameLog log)
    {
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            log.Warning($"Using the built-in enemy values: {path} could not be used ({e.Message}).");
            return Default;
        }
    }

    public List<string> Problems()
    {
        var problems = new List<string>();
        Check(problems, "hitPoints", HitPoints, mayBeZero: false);
        Check(problems, "aimSpreadDegrees", AimSpreadDegrees, mayBeZero: true);
        Check(problems, "reactionSeconds", ReactionSeconds, mayBeZero: true);
        Check(problems, "damage", Damage, mayBeZero: false);
        Check(problems, "shotsPerSecond", ShotsPerSecond, mayBeZero: false);
        Positive(problems, "headMultiplier", HeadMultiplier);
        Positive(problems, "bodyMultiplier", BodyMultiplier);
        Positive(problems, "limbMultiplier", LimbMultiplier);
        Positive(problems, "sightRangeMeters", SightRangeMeters);
        Positive(problems, "sightConeDegrees", SightConeDegrees);
        Positive(problems, "attackRangeMeters", AttackRangeMeters);
        Positive(problems, "accuracyFalloffMeters", AccuracyFalloffMeters);
        Positive(problems, "weaponRangeMeters", WeaponRangeMeters);
        Positive(problems, "walkSpeed", WalkSpeed);
        Positive(problems, "runSpeed", RunSpeed);
        Positive(problems, "corpseSeconds", CorpseSeconds);
        if (BurstMin < 1 || BurstMax < BurstMin)
            problems.Add("burstMin must be at least 1 and burstMax at least burstMin");
        if (!float.IsFinite(AmmoDropChance) || AmmoDropChance is < 0f or > 1f)
            problems.Add("ammoDropChance must be 0 to 1");
        if (!float.IsFinite(SweepAfterMinSeconds) || SweepAfterMinSeconds <= 0f || !(SweepAfterMaxSeconds >= SweepAfterMinSeconds))
            problems.Add("sweepAfterMinSeconds must be above zero and sweepAfterMaxSeconds at least that");
        if (!float.IsFinite(SweepScatterMeters) || SweepScatterMeters < 0f)
            problems.Add("sweepScatterMeters cannot be negative");
        if (!float.IsFinite(PatrolRadiusMeters) || PatrolRadiusMeters < 0f)
            problems.Add("patrolRadiusMeters cannot be negative");
        CheckBehaviour(problems);
        return problems;
    }

    private static void Check(List<string> problems, string name, TuningRange? range, bool mayBeZero)
    {
        if (range is null || !range.IsValid(mayBeZero))
            problems.Add($"{name} needs finite first and last values ({(mayBeZero ? "zero or more" : "above zero")}) and a curve above zero");
    }

    private static void Positive(List<string> problems, string name, float value)
    {
        if (!float.IsFinite(value) || value <= 0f)
            problems.Add($"{name} must be above zero");
    }
}
