using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>The colours, textures and light of one world's arena.</summary>
public sealed record ArenaTheme
{
    public required string Name { get; init; }

    public required Rgba Ground { get; init; }

    public required string GroundTexture { get; init; }

    public required Rgba Outskirts { get; init; }

    public required Rgba PerimeterWall { get; init; }

    public required string PerimeterTexture { get; init; }

    public required Rgba BuildingWall { get; init; }

    public required string BuildingTexture { get; init; }

    public required Rgba Roof { get; init; }

    public required Rgba Floor { get; init; }

    public required Rgba Trim { get; init; }

    public required Rgba[] Containers { get; init; }

    public required Rgba Crate { get; init; }

    public required Rgba Sandbag { get; init; }

    public required Rgba Barrier { get; init; }

    public required Rgba[] Vehicles { get; init; }

    public required Rgba Steel { get; init; }

    public required Rgba Tyre { get; init; }

    public required Rgba Glass { get; init; }

    public required Rgba LampGlow { get; init; }

    public required Vector3 LightDirection { get; init; }

    public required Rgba LightColor { get; init; }

    public required Rgba Ambient { get; init; }

    public required Rgba Sky { get; init; }

    public required Rgba Fog { get; init; }

    public required float FogDistance { get; init; }

    public void Apply(SceneLighting lighting)
    {
        lighting.LightDirection = Vector3.Normalize(LightDirection);
        lighting.LightColor = LightColor;
        lighting.Ambient = Ambient;
        lighting.Sky = Sky;
        lighting.Fog = Fog;
        lighting.FogDistance = FogDistance;
    }

    /// <summary>World 1: a military compound in the desert at midday.</summary>
    public static readonly ArenaTheme Desert = new()
    {
        Name = "Desert compound",
        Ground = new Rgba(0.80f, 0.68f, 0.47f),
        GroundTexture = "sand",
        Outskirts = new Rgba(0.84f, 0.72f, 0.50f),
        PerimeterWall = new Rgba(0.72f, 0.69f, 0.62f),
        PerimeterTexture = "concrete",
        BuildingWall = new Rgba(0.78f, 0.70f, 0.56f),
        BuildingTexture = "concrete",
        Roof = new Rgba(0.55f, 0.50f, 0.42f),
        Floor = new Rgba(0.58f, 0.55f, 0.50f),
        Trim = new Rgba(0.46f, 0.40f, 0.31f),
        Containers = [new Rgba(0.62f, 0.30f, 0.18f), new Rgba(0.38f, 0.44f, 0.30f), new Rgba(0.70f, 0.62f, 0.38f), new Rgba(0.30f, 0.40f, 0.50f)],
        Crate = new Rgba(0.58f, 0.44f, 0.26f),
        Sandbag = new Rgba(0.70f, 0.62f, 0.44f),
        Barrier = new Rgba(0.74f, 0.72f, 0.66f),
        Vehicles = [new Rgba(0.42f, 0.43f, 0.30f), new Rgba(0.62f, 0.54f, 0.38f)],
        Steel = new Rgba(0.42f, 0.40f, 0.37f),
        Tyre = new Rgba(0.10f, 0.10f, 0.10f),
        Glass = new Rgba(0.25f, 0.32f, 0.36f),
        LampGlow = new Rgba(1f, 0.9f, 0.6f),
        LightDirection = new Vector3(-0.35f, -1f, 0.45f),
        LightColor = new Rgba(1.00f, 0.92f, 0.76f),
        Ambient = new Rgba(0.46f, 0.42f, 0.38f),
        Sky = new Rgba(0.60f, 0.74f, 0.90f),
        Fog = new Rgba(0.86f, 0.82f, 0.74f),
        FogDistance = 260f,
    };

    /// <summary>World 2: an industrial yard at night under the moon, in fog.</summary>
    public static readonly ArenaTheme Night = new()
    {
        Name = "Night yard",
        Ground = new Rgba(0.20f, 0.21f, 0.23f),
        GroundTexture = "asphalt",
        Outskirts = new Rgba(0.14f, 0.15f, 0.17f),
        PerimeterWall = new Rgba(0.30f, 0.32f, 0.35f),
        PerimeterTexture = "metal",
        BuildingWall = new Rgba(0.24f, 0.28f, 0.32f),
        BuildingTexture = "metal",
        Roof = new Rgba(0.18f, 0.20f, 0.23f),
        Floor = new Rgba(0.26f, 0.26f, 0.27f),
        Trim = new Rgba(0.55f, 0.45f, 0.12f),
        Containers = [new Rgba(0.45f, 0.16f, 0.14f), new Rgba(0.14f, 0.30f, 0.42f), new Rgba(0.20f, 0.36f, 0.22f), new Rgba(0.52f, 0.40f, 0.14f), new Rgba(0.36f, 0.36f, 0.38f)],
        Crate = new Rgba(0.40f, 0.32f, 0.22f),
        Sandbag = new Rgba(0.34f, 0.34f, 0.30f),
        Barrier = new Rgba(0.50f, 0.50f, 0.48f),
        Vehicles = [new Rgba(0.62f, 0.50f, 0.10f), new Rgba(0.30f, 0.32f, 0.36f)],
        Steel = new Rgba(0.34f, 0.36f, 0.39f),
        Tyre = new Rgba(0.06f, 0.06f, 0.07f),
        Glass = new Rgba(0.35f, 0.45f, 0.55f),
        LampGlow = new Rgba(1f, 0.82f, 0.48f),
        LightDirection = new Vector3(0.45f, -0.8f, -0.35f),
        LightColor = new Rgba(0.52f, 0.60f, 0.78f),
        Ambient = new Rgba(0.20f, 0.23f, 0.30f),
        Sky = new Rgba(0.04f, 0.06f, 0.11f),
        Fog = new Rgba(0.08f, 0.10f, 0.15f),
        FogDistance = 90f,
    };
}
