/*
 * Holds the data that TestRoomScene.Build turns into a test room, with one shared instance for
 * "Level1" and one for "Level2". Every property is required and init-only, so a further layout
 * that leaves one out does not compile, and a finished one cannot have a property reassigned.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>What makes the two test rooms differ: their names, materials and furniture.</summary>
public sealed class TestRoomLayout
{
    /// <summary>
    /// Also written on the badge in the room's corner, so changing it changes what the player
    /// reads.
    /// </summary>
    public required string SceneName { get; init; }

    public required string FloorTexture { get; init; }

    public required Rgba FloorColor { get; init; }

    public required string WallTexture { get; init; }

    /// <summary>
    /// Colours the pillars too, which get no texture.
    /// </summary>
    public required Rgba WallColor { get; init; }

    public required Rgba CrateColor { get; init; }

    /// <summary>Crates as (centre on the floor, edge length).</summary>
    public required IReadOnlyList<(Vector3 Position, float Size)> Crates { get; init; }

    /// <summary>Round pillars, by floor position.</summary>
    public required IReadOnlyList<Vector3> Pillars { get; init; }

    /// <summary>
    /// Values a layout leaves out keep the defaults of SceneLighting and are copied to the scene
    /// all the same.
    /// </summary>
    public required SceneLighting Lighting { get; init; }

    /// <summary>
    /// The fourth crate stands on the first: its height of 1.2 is the first crate's edge length.
    /// </summary>
    public static readonly TestRoomLayout First = new()
    {
        SceneName = "Level1",
        FloorTexture = "concrete",
        FloorColor = Rgba.FromHex("9A9A94"),
        WallTexture = "brick",
        WallColor = Rgba.FromHex("A5705A"),
        CrateColor = Rgba.FromHex("8A6A3F"),
        Crates = [(new(-3f, 0f, -2f), 1.2f), (new(-1.8f, 0f, -2.4f), 0.9f), (new(3.5f, 0f, 1f), 1.2f), (new(-3f, 1.2f, -2f), 0.7f)],
        Pillars = [new(2f, 0f, -3.5f)],
        Lighting = new SceneLighting
        {
            Ambient = new(0.38f, 0.38f, 0.42f),
            Sky = Rgba.FromHex("5A7896"),
        },
    };

    /// <summary>
    /// The fourth crate, at height 1, rests on the third, whose edge is 1.
    /// </summary>
    public static readonly TestRoomLayout Second = new()
    {
        SceneName = "Level2",
        FloorTexture = "metal",
        FloorColor = Rgba.FromHex("7C8690"),
        WallTexture = "concrete",
        WallColor = Rgba.FromHex("9AA6B2"),
        CrateColor = Rgba.FromHex("6F8C52"),
        Crates = [(new(0f, 0f, -3f), 1.5f), (new(-4f, 0f, 2f), 1f), (new(4f, 0f, -1f), 1f), (new(4f, 1f, -1f), 0.8f)],
        Pillars = [new(-3f, 0f, -4f), new(3f, 0f, -4f)],
        Lighting = new SceneLighting
        {
            LightColor = new(0.9f, 0.95f, 1f),
            Ambient = new(0.44f, 0.47f, 0.52f),
            Sky = Rgba.FromHex("3C4E62"),
        },
    };
}
