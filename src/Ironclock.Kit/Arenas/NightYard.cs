/*
 * Lays out one arena by placing each building and prop at fixed world coordinates through the
 * ArenaProps it is given, and records where enemies and barrels belong. Every building call also
 * yields an enemy site, so the indoor sites follow from the buildings, while the outdoor ones come
 * from a table written by hand near the end. Positions are x and z in metres on the ground. The
 * doorway helpers only shorten the building calls. Nothing here checks for overlaps, so moving a
 * building means moving its contents and the outdoor sites near it too.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// World 2: a freight yard at night. Two large steel warehouses, an office, a pump house and a
/// guard hut; lanes of stacked containers, a pipe rack, a tank farm, forklifts and a lorry,
/// under lamp posts that glow in the fog.
/// </summary>
internal static class NightYard
{
    /// <summary>
    /// The offset runs along the chosen wall, so it must stay within that side's length: the x size
    /// for South and North, the z size for West and East.
    /// </summary>
    private static ArenaDoorway D(WallSide side, float offset, float width = ArenaOpening.DoorWidth) => new(side, ArenaOpening.Door(offset, width));

    private static ArenaDoorway W(WallSide side, float offset) => new(side, ArenaOpening.Window(offset));

    /// <summary>
    /// At 4.5 high this opening fits only the two warehouses, 7 and 6 high; the other buildings are
    /// 4 or lower.
    /// </summary>
    private static ArenaDoorway Bay(WallSide side, float offset) => new(side, new ArenaOpening(offset, 5f, 0f, 4.5f));

    /// <summary>
    /// Appends to both lists without clearing them, so a second call with the same lists would
    /// duplicate every entry.
    /// </summary>
    public static void Build(ArenaProps p, List<EnemySite> sites, List<Vector2> barrels)
    {
        // Yaw is in radians: pi / 2 is a quarter turn, and 0.3 about 17 degrees.
        const float pi = MathF.PI;
        var g = p.Geometry;
        var t = p.Theme;

        sites.Add(p.Building("Warehouse A", -22, 14, 24, 14, 7f,
            Bay(WallSide.South, 12), D(WallSide.South, 3), D(WallSide.North, 20), D(WallSide.East, 7), D(WallSide.West, 7),
            W(WallSide.North, 6), W(WallSide.North, 14)));
        // Racking inside the warehouse: tall shelves to play hide and seek between.
        foreach (var (x, z) in new[] { (-27.5f, 11f), (-16.5f, 11f), (-27.5f, 17f), (-16.5f, 17f) })
        {
            // Shelves 8 long centred at x -27.5 and -16.5 leave a 3 m gap between their ends, from
            // -23.5 to -20.5, in line with the middle of the building.
            g.Block("Shelf", x, z, new Vector3(8f, 3f, 1f), t.Steel, "metal");
            // Centre 3.2 less half of 0.4 puts the underside at 3.0, the shelf's height; change
            // one and the other must follow.
            g.Show("Shelf goods", ShapeKind.Box, new Vector3(x, 3.2f, z), new Vector3(7.4f, 0.4f, 0.9f), t.Crate, "crate");
        }
        // Covers x 12 to 28 and z -28 to -8; the container and crates placed next stand inside it.
        sites.Add(p.Building("Warehouse B", 20, -18, 16, 20, 6f,
            D(WallSide.West, 6), D(WallSide.West, 14), Bay(WallSide.North, 8), D(WallSide.East, 10), D(WallSide.South, 8)));
        p.Container(20, -24, pi / 2, 4);
        p.CrateStack(15.5f, -12, 0);
        p.CrateStack(24.5f, -13, 0.3f);
        p.Crate(15, -26, 1.3f);
        sites.Add(p.Building("Office", 24, 24, 10, 8, 3.5f,
            D(WallSide.South, 3), D(WallSide.West, 4), W(WallSide.South, 7), W(WallSide.East, 4), W(WallSide.North, 3), W(WallSide.North, 7)));
        sites.Add(p.Building("Pump house", -26, -24, 8, 8, 4f, D(WallSide.North, 4), D(WallSide.East, 4), W(WallSide.West, 4)));
        // Set south-west of the room's centre, away from the doors in the north and east walls.
        g.Block("Pump", -27.2f, -25.2f, new Vector3(1.4f, 1.2f, 1.4f), t.Trim, "metal");
        sites.Add(p.Building("Workshop", 2, 22, 8, 5, 3.4f, D(WallSide.South, 2), D(WallSide.West, 2.5f), W(WallSide.South, 6)));
        sites.Add(p.Building("Guard hut", 0, -36, 5, 4, 3f, D(WallSide.North, 2.5f), W(WallSide.East, 2), W(WallSide.West, 2)));

        // The container lanes in the middle of the yard.
        p.ContainerStack(-5, 4, 0, 0, 2);
        p.Container(3, 4, 0, 1);
        p.ContainerStack(11, 4, 0, 2, 3);
        p.Container(-9, -2, 0, 3);
        // This row is shifted 4 m against the one at z 4, both spaced 8 m, so each gap faces a
        // container across the lane.
        p.ContainerStack(-1, -2, 0, 4, 2);
        p.Container(7, -2, 0, 0);
        p.Container(-4, -9, 0.15f, 1);
        p.ContainerStack(32, 6, pi / 2, 2, 2);
        p.Container(35.5f, 6, pi / 2, 3);
        p.ContainerStack(-38, -8, pi / 2, 0, 2);
        p.ContainerStack(8, 32, 0, 4, 2);
        p.Container(-6, 34, 0.1f, 2);
        p.Container(36, -30, pi / 2, 1);

        p.PipeRack(new Vector2(-16, -14), new Vector2(2, -14));
        p.Tank(-34, 34, 4f, 6f);
        p.Tank(-28, 36.5f, 3f, 5f);
        p.Tank(-36.5f, 27, 2.6f, 4.5f);

        p.Forklift(-20, 3, pi / 2);
        p.Forklift(11, -5.5f, 0);
        p.Forklift(30, -4, 0.4f);
        p.Truck(12, 18, 0, 0);
        p.Truck(-33, -36, 0.8f, 1);

        foreach (var (x, z, yaw) in new[]
                 {
                     (-8f, -6f, 0f), (15f, 9f, pi), (-36f, 0f, 0f), (37f, -12f, pi), (-6f, 20f, 0f), (5f, -26f, 0f),
                     (-14f, 28f, pi / 2), (19f, 35f, 0f), (-38f, -20f, 0f), (38f, 19f, pi), (-20f, -38f, pi / 2), (30f, -38f, pi / 2),
                 })
        {
            p.LampPost(x, z, yaw);
        }

        p.BarrierLine(new Vector2(30, 12), new Vector2(30, 18));
        p.BarrierLine(new Vector2(-14, -30), new Vector2(-6, -30));
        p.BarrierLine(new Vector2(40, -2), new Vector2(40, 4));

        p.CrateStack(-16, 31, 0.3f);
        p.CrateStack(6, 12, 0);
        p.CrateStack(26, -36, 0.2f);
        p.CrateStack(-30, -14, 0.5f);
        p.CrateStack(18, 2, 0);
        p.CrateStack(-12, -22, 0.9f);
        p.Crate(-2, 12.5f, 1.2f, 0.4f);
        p.Crate(20, 10, 1.1f);

        foreach (var (name, x, z, hx, hz) in new[]
                 {
                     ("Container lane", 1f, 1f, 9f, 1.2f),
                     ("South lane", 0f, -5.5f, 8f, 1.5f),
                     ("Pipe rack", -7f, -16f, 7f, 2.5f),
                     ("Tank farm", -30f, 29f, 4f, 3f),
                     ("Loading dock", -22f, 2f, 6f, 2.5f),
                     ("East stacks", 27f, 6f, 2.5f, 4f),
                     ("Office yard", 23f, 16f, 5f, 2.5f),
                     ("Lorry bay", 12f, 13.5f, 5f, 2f),
                     ("North stacks", 2f, 28.5f, 6f, 2f),
                     ("Warehouse apron", 20f, -4.5f, 5f, 2f),
                     ("Pump yard", -18f, -24f, 2.5f, 4f),
                     ("South-east corner", 30f, -33f, 3f, 2.5f),
                     ("West stacks", -34f, -8f, 2f, 4f),
                     ("North lamp yard", -9f, 25f, 4f, 3f),
                 })
        {
            // The last two numbers are half sizes: "Container lane" spans x -8 to 10 and z -0.2 to
            // 2.2, between the container rows at z 4 and -2.
            sites.Add(new EnemySite(name, new Vector3(x, 0, z), new Vector2(hx, hz), IsIndoors: false));
        }

        // Each pair is x and z, with the vector's Y holding z. Some depend on the sites above:
        // (30, -33) is the very centre of "South-east corner".
        barrels.AddRange([
            new(2, 1), new(-10, -11.5f), new(-25, 30), new(-20, -1), new(26, 9), new(16, 14),
            new(4, 28), new(22, -4), new(-16, -26), new(30, -33), new(-34, -12), new(-8, 25),
        ]);
    }
}
