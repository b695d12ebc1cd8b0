/*
 * Holds the look of one world's arena as a single set of values. Desert and Night are the two
 * ready sets, shared by all callers, and Of picks between them by world number. Apply copies the
 * light, sky, fog and figure rim into the scene's SceneLighting; the surface colours and texture
 * names are not part of that and have to be read from the theme itself. Since the properties are
 * required, a new one must be filled in for both themes before the code compiles.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>The colours, textures and light of one world's arena.</summary>
public sealed record ArenaTheme
{
    /// <summary>
    /// A label only: Of goes by the world number and does not look at it.
    /// </summary>
    public required string Name { get; init; }

    public required Rgba Ground { get; init; }

    /// <summary>
    /// A texture's name, not its image, so the compiler cannot catch a misspelt one.
    /// </summary>
    public required string GroundTexture { get; init; }

    public required Rgba Outskirts { get; init; }

    public required Rgba PerimeterWall { get; init; }

    public required string PerimeterTexture { get; init; }

    public required Rgba BuildingWall { get; init; }

    /// <summary>
    /// Both themes give buildings the same texture as the perimeter (concrete, then corrugated), so
    /// only the colour tells the two walls apart.
    /// </summary>
    public required string BuildingTexture { get; init; }

    public required Rgba Roof { get; init; }

    public required Rgba Floor { get; init; }

    public required Rgba Trim { get; init; }

    /// <summary>The surface of trim: parapets, copings, door frames, tank bands.</summary>
    public required string TrimTexture { get; init; }

    /// <summary>
    /// Four colours in the desert and five at night, so an index has to be kept within the length
    /// of the theme in use: 4 is valid at night and out of range in the desert. The array's
    /// elements can still be written after init, and a change would show everywhere the theme is
    /// shared.
    /// </summary>
    public required Rgba[] Containers { get; init; }

    public required Rgba Crate { get; init; }

    public required Rgba Sandbag { get; init; }

    public required Rgba Barrier { get; init; }

    public required Rgba[] Vehicles { get; init; }

    public required Rgba Steel { get; init; }

    public required Rgba Tyre { get; init; }

    public required Rgba Glass { get; init; }

    public required Rgba LampGlow { get; init; }

    /// <summary>
    /// Need not have length 1, because Apply normalises it, but must not be zero, which would
    /// normalise to NaN. Y is negative in both themes, so it points down.
    /// </summary>
    public required Vector3 LightDirection { get; init; }

    /// <summary>
    /// Carries the strength of the light as well as its tint, since Apply passes on no separate
    /// intensity.
    /// </summary>
    public required Rgba LightColor { get; init; }

    /// <summary>Ambient light from the sky, on faces turned up.</summary>
    public required Rgba Ambient { get; init; }

    /// <summary>Ambient light bounced off the ground, on faces turned down.</summary>
    public required Rgba GroundAmbient { get; init; }

    /// <summary>
    /// Set apart from the Sky colour, so a theme has to keep the two in step: Day goes with a blue,
    /// Night with a near black.
    /// </summary>
    public required SkyKind SkyKind { get; init; }

    /// <summary>How strongly soldiers are edged with light, so that they read against the ground.</summary>
    public required float FigureRim { get; init; }

    /// <summary>
    /// Tint only; the strength is FigureRim, which rises from 0.15 in the desert to 0.5 on the
    /// darker ground of the night yard.
    /// </summary>
    public required Rgba FigureRimColor { get; init; }

    public required Rgba Sky { get; init; }

    /// <summary>
    /// Lighter than Sky in red and green in both themes, so the two cannot be swapped for one
    /// another.
    /// </summary>
    public required Rgba Fog { get; init; }

    /// <summary>
    /// Both values, 260 and 90, lie beyond EnemyPlanner.MaxDistance (60), the farthest an enemy is
    /// placed from its group's first start.
    /// </summary>
    public required float FogDistance { get; init; }

    /// <summary>
    /// Sets its ten values without reading the old ones, so applying another theme later replaces
    /// these settings completely.
    /// </summary>
    public void Apply(SceneLighting lighting)
    {
        // Keeps only the direction: the desert's (-0.35, -1, 0.45) is about 1.151 long and becomes
        // roughly (-0.304, -0.869, 0.391).
        lighting.LightDirection = Vector3.Normalize(LightDirection);
        lighting.LightColor = LightColor;
        lighting.Ambient = Ambient;
        lighting.GroundAmbient = GroundAmbient;
        lighting.SkyKind = SkyKind;
        lighting.FigureRim = FigureRim;
        lighting.FigureRimColor = FigureRimColor;
        lighting.Sky = Sky;
        lighting.Fog = Fog;
        lighting.FogDistance = FogDistance;
    }

    /// <summary>The theme of a world's arena: the desert for world 1, the night yard from world 2 on.</summary>
    public static ArenaTheme Of(int world) => world >= 2 ? Night : Desert;

    /// <summary>World 1: a military compound in the desert at midday.</summary>
    public static readonly ArenaTheme Desert = new()
    {
        Name = "Desert compound",
        Ground = new Rgba(0.96f, 0.86f, 0.68f),
        GroundTexture = "sand",
        Outskirts = new Rgba(0.90f, 0.78f, 0.58f),
        PerimeterWall = new Rgba(0.92f, 0.90f, 0.84f),
        PerimeterTexture = "concrete",
        BuildingWall = new Rgba(1.00f, 0.92f, 0.78f),
        BuildingTexture = "concrete",
        Roof = new Rgba(0.72f, 0.66f, 0.56f),
        Floor = new Rgba(0.80f, 0.76f, 0.70f),
        Trim = new Rgba(0.62f, 0.54f, 0.42f),
        TrimTexture = "concrete",
        Containers = [new Rgba(0.62f, 0.30f, 0.18f), new Rgba(0.38f, 0.44f, 0.30f), new Rgba(0.70f, 0.62f, 0.38f), new Rgba(0.30f, 0.40f, 0.50f)],
        Crate = new Rgba(0.74f, 0.60f, 0.42f),
        Sandbag = new Rgba(0.86f, 0.78f, 0.58f),
        Barrier = new Rgba(0.95f, 0.93f, 0.88f),
        Vehicles = [new Rgba(0.42f, 0.43f, 0.30f), new Rgba(0.62f, 0.54f, 0.38f)],
        Steel = new Rgba(0.42f, 0.40f, 0.37f),
        Tyre = new Rgba(0.24f, 0.23f, 0.22f),
        Glass = new Rgba(0.25f, 0.32f, 0.36f),
        LampGlow = new Rgba(1f, 0.9f, 0.6f),
        LightDirection = new Vector3(-0.35f, -1f, 0.45f),
        LightColor = new Rgba(0.90f, 0.83f, 0.69f),
        Ambient = new Rgba(0.52f, 0.57f, 0.66f),
        // Sunlit sand throws a lot of warm light back up into the shade.
        GroundAmbient = new Rgba(0.60f, 0.50f, 0.36f),
        SkyKind = SkyKind.Day,
        FigureRim = 0.15f,
        FigureRimColor = new Rgba(1f, 0.95f, 0.85f),
        Sky = new Rgba(0.30f, 0.52f, 0.86f),
        Fog = new Rgba(0.80f, 0.82f, 0.82f),
        FogDistance = 260f,
    };

    /// <summary>World 2: an industrial yard at night under the moon, in fog.</summary>
    public static readonly ArenaTheme Night = new()
    {
        Name = "Night yard",
        Ground = new Rgba(0.42f, 0.43f, 0.46f),
        GroundTexture = "asphalt",
        Outskirts = new Rgba(0.16f, 0.18f, 0.22f),
        PerimeterWall = new Rgba(0.52f, 0.55f, 0.60f),
        PerimeterTexture = "corrugated",
        BuildingWall = new Rgba(0.44f, 0.50f, 0.56f),
        BuildingTexture = "corrugated",
        Roof = new Rgba(0.30f, 0.32f, 0.36f),
        Floor = new Rgba(0.46f, 0.46f, 0.47f),
        Trim = new Rgba(0.55f, 0.45f, 0.12f),
        TrimTexture = "painted",
        Containers = [new Rgba(0.70f, 0.26f, 0.22f), new Rgba(0.24f, 0.46f, 0.64f), new Rgba(0.32f, 0.56f, 0.34f), new Rgba(0.78f, 0.60f, 0.22f), new Rgba(0.56f, 0.56f, 0.60f)],
        Crate = new Rgba(0.66f, 0.54f, 0.38f),
        Sandbag = new Rgba(0.56f, 0.56f, 0.50f),
        Barrier = new Rgba(0.72f, 0.72f, 0.70f),
        Vehicles = [new Rgba(0.62f, 0.50f, 0.10f), new Rgba(0.30f, 0.32f, 0.36f)],
        Steel = new Rgba(0.50f, 0.53f, 0.57f),
        Tyre = new Rgba(0.22f, 0.22f, 0.24f),
        Glass = new Rgba(0.35f, 0.45f, 0.55f),
        LampGlow = new Rgba(1f, 0.82f, 0.48f),
        LightDirection = new Vector3(0.45f, -0.8f, -0.35f),
        LightColor = new Rgba(0.62f, 0.72f, 0.92f),
        Ambient = new Rgba(0.26f, 0.30f, 0.42f),
        GroundAmbient = new Rgba(0.12f, 0.12f, 0.14f),
        SkyKind = SkyKind.Night,
        FigureRim = 0.5f,
        FigureRimColor = new Rgba(0.7f, 0.82f, 1f),
        Sky = new Rgba(0.02f, 0.03f, 0.07f),
        Fog = new Rgba(0.10f, 0.13f, 0.19f),
        FogDistance = 90f,
    };
}
