/*
 * Lays out the desert arena from fixed coordinates, with x running east, z running north and the
 * headquarters at the origin. Build puts up buildings and props through ArenaProps, and fills two
 * lists owned by the caller: sites where enemies may stand and spots for barrels. Each building
 * hands back its own site, while the outdoor sites come from a table near the end that repeats
 * positions by hand, so moving a prop means moving its site too.
 */
using System.Numerics;

namespace Ironclock.Kit;

/// <summary>
/// World 1: a walled army compound in the desert. A headquarters in the middle, barracks to the
/// south-west and north-east, a motor garage, huts and a storehouse, watchtowers in the corners,
/// containers, sandbag pits, trucks and fuel tanks to fight around.
/// </summary>
internal static class DesertCompound
{
    /// <summary>
    /// The offset runs along the wall from a corner, not from the middle: on the headquarters' 14 m
    /// south side 7 is the centre, and 3.5 and 10.5 on the north side are the quarter points.
    /// </summary>
    private static ArenaDoorway D(WallSide side, float offset, float width = ArenaOpening.DoorWidth) => new(side, ArenaOpening.Door(offset, width));

    private static ArenaDoorway W(WallSide side, float offset) => new(side, ArenaOpening.Window(offset));

    /// <summary>
    /// Adds to both lists without clearing them, so a second call with the same lists would double
    /// their entries.
    /// </summary>
    public static void Build(ArenaProps p, List<EnemySite> sites, List<Vector2> barrels)
    {
        // Props are turned in radians (pi / 2 is a quarter turn), whereas EnemyPlacement.Yaw
        // counts degrees.
        const float pi = MathF.PI;

        // Buildings, each with two ways in or more.
        sites.Add(p.Building("Headquarters", 0, 0, 14, 12, 4f,
            D(WallSide.South, 7), D(WallSide.North, 3.5f), D(WallSide.North, 10.5f),
            W(WallSide.South, 3), W(WallSide.South, 11), W(WallSide.West, 6), W(WallSide.East, 3), W(WallSide.East, 9)));
        // Spans the 14 m width from wall to wall, stopping 0.15 m short of the outline at each end
        // (7 - 6.85), and has the building's own height of 4. A change to the headquarters' size
        // has to be carried over here.
        p.Partition("Headquarters hall", new Vector2(-6.85f, 0), new Vector2(6.85f, 0), 4f);
        sites.Add(p.Building("West barracks", -25, -16, 20, 8, 3.6f,
            D(WallSide.North, 5), D(WallSide.North, 15), D(WallSide.South, 10), D(WallSide.East, 4),
            W(WallSide.North, 10), W(WallSide.South, 4), W(WallSide.South, 16), W(WallSide.West, 4)));
        // The west barracks' footprint with width and depth swapped, so the long sides, with doors
        // at 5 and 15, now face west and east.
        sites.Add(p.Building("East barracks", 25, 16, 8, 20, 3.6f,
            D(WallSide.West, 5), D(WallSide.West, 15), D(WallSide.East, 10), D(WallSide.North, 4),
            W(WallSide.West, 10), W(WallSide.East, 4), W(WallSide.East, 16)));
        // Built directly because D sets only an offset and a width, and this gateway also needs
        // its 4.2 height, which stays under the 5 m wall. It opens north, onto the "Garage apron"
        // site.
        sites.Add(p.Building("Motor garage", 24, -22, 14, 10, 5f,
            new ArenaDoorway(WallSide.North, new ArenaOpening(7, 8, 0, 4.2f)), D(WallSide.West, 5)));
        sites.Add(p.Building("North-west hut", -24, 22, 7, 6, 3.2f, D(WallSide.East, 3), D(WallSide.South, 3.5f), W(WallSide.North, 3.5f)));
        sites.Add(p.Building("North hut", -4, 30, 6, 6, 3.2f, D(WallSide.South, 3), W(WallSide.North, 3), W(WallSide.East, 3), D(WallSide.West, 3)));
        sites.Add(p.Building("South hut", 6, -32, 6, 6, 3.2f, D(WallSide.North, 3), W(WallSide.West, 3), D(WallSide.East, 3)));
        sites.Add(p.Building("Storehouse", -31, 4, 6, 10, 3.5f, D(WallSide.East, 3), D(WallSide.East, 7), W(WallSide.West, 5)));

        // These furnish the interiors and must stay inside the outlines above: the garage covers x
        // 17 to 31 and z -27 to -17, so this truck at (22, -22.5) is indoors.
        p.Truck(22, -22.5f, pi / 2, 0);
        p.CrateStack(29, -25.5f, 0);
        p.Crate(-33, 7.5f, 1.1f);
        p.Crate(-33, 0.8f, 1.3f, 0.3f);
        p.Crate(-4.5f, 3.5f, 1.0f);
        p.Crate(4.5f, -3.8f, 1.2f, 0.2f);

        foreach (var (x, z) in new[] { (-36f, -36f), (36f, 36f), (-36f, 36f), (36f, -36f) })
            p.Watchtower(x, z);

        p.ContainerStack(-8, -22, 0, 0, 2);
        p.Container(-8, -25.2f, 0, 1);
        p.Container(10, 10, 0.3f, 2);
        p.Container(12.5f, 13.2f, 0.3f, 3);
        p.ContainerStack(-14, 34, 0, 1, 2);
        p.Container(31, -4, pi / 2, 2);
        p.ContainerStack(34, -4, pi / 2, 0, 2);
        p.Container(-36, -26, 0, 3);
        p.Container(16, 34, 0, 0);

        // Each pit has an outdoor site in the table below, shifted the way the pit is turned: 2 m
        // toward -z for angle 0, as from (-12, 12) to (-12, 10), and toward +z for pi.
        p.SandbagPit(-12, 12, 0);
        p.SandbagPit(14, -8, pi);
        p.SandbagPit(-6, -13, pi / 2);
        p.SandbagPit(26, 30, 0);
        p.SandbagPit(-36, 14, -pi / 2);
        p.SandbagPit(-16, -30, pi);
        p.Sandbags(0, 16, 0, 4);
        p.Sandbags(18, -34, 0.2f, 4);

        p.BarrierLine(new Vector2(-4, -39), new Vector2(4, -39));
        p.BarrierLine(new Vector2(39, 19), new Vector2(39, 28));
        p.BarrierLine(new Vector2(-40, -10), new Vector2(-40, -3));
        p.BarrierLine(new Vector2(19, -39), new Vector2(27, -39));
        p.BarrierLine(new Vector2(-12, 20), new Vector2(-6, 22));

        p.Truck(-14, -5, 0.2f, 0);
        p.Truck(8, 22, pi / 2, 1);
        p.Jeep(16, 1, -0.5f, 1);
        p.Jeep(-20, 31, 0, 0);

        p.CrateStack(4, 12, 0.2f);
        p.CrateStack(-18, 8, 0);
        p.CrateStack(32, 28, 0.5f);
        p.CrateStack(-28, -28, 0.1f);
        p.CrateStack(10, -15, 0);
        p.CrateStack(-37, 26, pi / 2);
        p.CrateStack(-2, 20, 0.7f);

        p.Tank(-27, -34, 3f, 4f);
        p.Tank(-22, -37, 2.6f, 3.6f);

        // The last two numbers are half extents: "Container row" covers x -13 to -3 and z -20.5 to
        // -15.5. EnemyPlanner tests 16 spots in such a rectangle and drops the site if fewer than
        // three suit the group, so a rectangle filled by props is of little use.
        foreach (var (name, x, z, hx, hz) in new[]
                 {
                     ("West gun pit", -12f, 10f, 4f, 4f),
                     ("East gun pit", 14f, -6f, 4f, 4f),
                     ("Checkpoint pit", -8f, -13f, 4f, 4f),
                     ("North-east pit", 26f, 28f, 4f, 4f),
                     ("Storehouse yard", -37f, 14f, 3f, 5f),
                     ("South pit", -16f, -28f, 4f, 4f),
                     ("Container row", -8f, -18f, 5f, 2.5f),
                     ("Container pair", 12f, 7f, 5f, 3f),
                     ("Motor pool", -14f, -9f, 5f, 3f),
                     ("Jeep yard", 17f, 4f, 4f, 4f),
                     ("North containers", -14f, 30f, 5f, 2.5f),
                     ("East containers", 30f, -4f, 2f, 5f),
                     ("Fuel depot", -24f, -31f, 5f, 2f),
                     ("Garage apron", 24f, -13f, 6f, 3f),
                     ("Truck stand", 11f, 22f, 3f, 5f),
                     ("Barracks lane", 17f, 16f, 3f, 8f),
                 })
        {
            // Being outdoors lets the planner move an enemy to cover within 4 m, and makes the
            // site a candidate for the outdoor place it tries to fill in each group. Order matters
            // too: the planner draws random numbers site by site, so reordering changes the
            // placements for a given seed.
            sites.Add(new EnemySite(name, new Vector3(x, 0, z), new Vector2(hx, hz), IsIndoors: false));
        }

        // Ground positions as (x, z), with the vector's Y holding z; no height is given.
        barrels.AddRange([
            new(-10, 8), new(12, -4.5f), new(-4.5f, -17), new(24, -12), new(-30, -30),
            new(28, 33), new(-16, 27.5f), new(6, 8), new(-20, -8), new(35, 8), new(-2, -25), new(20, 27),
        ]);
    }
}
