using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// The arena's furniture in one theme: buildings, containers, towers, sandbags, barriers, crates,
/// vehicles, lamps. Each piece blocks with a few plain boxes and shows a little more detail.
/// </summary>
public sealed class ArenaProps
{
    private const float WallThickness = 0.3f;

    private readonly ArenaGeometry g;
    private readonly ArenaTheme t;

    public ArenaProps(ArenaGeometry geometry, ArenaTheme theme)
    {
        g = geometry;
        t = theme;
    }

    public ArenaGeometry Geometry => g;

    public ArenaTheme Theme => t;

    /// <summary>
    /// A flat-roofed building of <paramref name="width"/> (x) by <paramref name="depth"/> (z) with
    /// its centre at (x, z). Gives back its floor as an enemy site.
    /// </summary>
    public EnemySite Building(string name, float x, float z, float width, float depth, float height, params ArenaDoorway[] gaps)
    {
        var x0 = x - width * 0.5f;
        var x1 = x + width * 0.5f;
        var z0 = z - depth * 0.5f;
        var z1 = z + depth * 0.5f;
        var h = WallThickness * 0.5f;
        // South and north walls run past the corners; west and east fit between them.
        WallWith(WallSide.South, new Vector2(x0 - h, z0), new Vector2(x1 + h, z0), -h);
        WallWith(WallSide.North, new Vector2(x0 - h, z1), new Vector2(x1 + h, z1), -h);
        WallWith(WallSide.West, new Vector2(x0, z0 + h), new Vector2(x0, z1 - h), h);
        WallWith(WallSide.East, new Vector2(x1, z0 + h), new Vector2(x1, z1 - h), h);
        g.Box(name + " roof", new Vector3(x, height + 0.15f, z), new Vector3(width + 0.6f, 0.3f, depth + 0.6f), t.Roof, "concrete");
        // A low rim round the roof's edge.
        g.Show(name + " parapet", ShapeKind.Box, new Vector3(x, height + 0.45f, z0 - 0.2f), new Vector3(width + 0.7f, 0.3f, 0.3f), t.Trim, t.TrimTexture);
        g.Show(name + " parapet", ShapeKind.Box, new Vector3(x, height + 0.45f, z1 + 0.2f), new Vector3(width + 0.7f, 0.3f, 0.3f), t.Trim, t.TrimTexture);
        g.Show(name + " parapet", ShapeKind.Box, new Vector3(x0 - 0.2f, height + 0.45f, z), new Vector3(0.3f, 0.3f, depth + 0.1f), t.Trim, t.TrimTexture);
        g.Show(name + " parapet", ShapeKind.Box, new Vector3(x1 + 0.2f, height + 0.45f, z), new Vector3(0.3f, 0.3f, depth + 0.1f), t.Trim, t.TrimTexture);
        g.Show(name + " floor", ShapeKind.Box, new Vector3(x, 0.02f, z), new Vector3(width - 0.2f, 0.04f, depth - 0.2f), t.Floor, "concrete");
        return new EnemySite(name, new Vector3(x, 0, z), new Vector2(width * 0.5f - 0.9f, depth * 0.5f - 0.9f), IsIndoors: true);

        void WallWith(WallSide side, Vector2 a, Vector2 b, float shift)
        {
            var openings = gaps.Where(d => d.Side == side).Select(d => d.Opening with { Offset = d.Opening.Offset - shift }).ToArray();
            g.Wall(name + " wall", a, b, height, WallThickness, t.BuildingWall, t.BuildingTexture, openings);
            // Door frames read better with a darker strip over each gap.
            foreach (var o in openings)
            {
                var dir = Vector2.Normalize(b - a);
                var mid = a + dir * o.Offset;
                var yaw = MathF.Atan2(-dir.Y, dir.X);
                g.Show(name + " frame", ShapeKind.Box, new Vector3(mid.X, o.Top + 0.1f, mid.Y), new Vector3(o.Width + 0.3f, 0.2f, WallThickness + 0.08f), t.Trim, t.TrimTexture, yaw: yaw);
            }
        }
    }

    /// <summary>An inside wall of a building, with a doorway in its middle.</summary>
    public void Partition(string name, Vector2 a, Vector2 b, float height)
    {
        var length = Vector2.Distance(a, b);
        g.Wall(name, a, b, height, 0.2f, t.BuildingWall.Scale(0.9f), t.BuildingTexture, ArenaOpening.Door(length * 0.5f));
    }

    /// <summary>A shipping container (6.1 x 2.6 x 2.4 m) standing at (x, z), its long side along its own x axis.</summary>
    public void Container(float x, float z, float yaw, int colour, float bottom = 0f)
    {
        var c = t.Containers[colour % t.Containers.Length];
        var size = new Vector3(6.1f, 2.6f, 2.44f);
        g.Block("Container", x, z, size, c, "corrugated", yaw, bottom);
        var rot = Quaternion.CreateFromAxisAngle(Axis.Up, yaw);
        var y = bottom + size.Y * 0.5f;
        // Corrugation ribs and the door end, so containers do not read as flat bricks.
        for (var i = -2; i <= 2; i++)
        {
            var p = new Vector3(x, y, z) + Vector3.Transform(new Vector3(i * 1.2f, 0, 0), rot);
            g.Show("Container rib", ShapeKind.Box, p, new Vector3(0.12f, size.Y - 0.1f, size.Z + 0.06f), c.Scale(0.8f), rot, "painted");
        }
        var end = new Vector3(x, y, z) + Vector3.Transform(new Vector3(size.X * 0.5f + 0.02f, 0, 0), rot);
        g.Show("Container doors", ShapeKind.Box, end, new Vector3(0.06f, size.Y - 0.2f, size.Z - 0.2f), c.Scale(0.7f), rot, "corrugated");
        g.Show("Container rail", ShapeKind.Box, new Vector3(x, bottom + size.Y + 0.03f, z), new Vector3(size.X, 0.06f, size.Z), c.Scale(0.6f), rot, "painted");
    }

    /// <summary>Containers stacked <paramref name="levels"/> high.</summary>
    public void ContainerStack(float x, float z, float yaw, int colour, int levels)
    {
        for (var i = 0; i < levels; i++)
            Container(x, z, yaw, colour + i, i * 2.6f);
    }

    /// <summary>A guard tower: four legs, a railed platform at 4 m, a roof, a ladder. One walks under it.</summary>
    public void Watchtower(float x, float z)
    {
        const float top = 4.2f;
        for (var i = 0; i < 4; i++)
        {
            var lx = x + (i % 2 == 0 ? -1.3f : 1.3f);
            var lz = z + (i < 2 ? -1.3f : 1.3f);
            g.Block("Tower leg", lx, lz, new Vector3(0.25f, top, 0.25f), t.Steel, "wood");
            g.Show("Tower post", ShapeKind.Box, new Vector3(lx, top + 1.5f, lz), new Vector3(0.15f, 2.4f, 0.15f), t.Steel, "painted");
        }
        g.Box("Tower platform", new Vector3(x, top + 0.1f, z), new Vector3(3.4f, 0.2f, 3.4f), t.Crate, "wood");
        g.Box("Tower rail", new Vector3(x, top + 0.7f, z - 1.65f), new Vector3(3.4f, 1f, 0.1f), t.Crate, "wood");
        g.Box("Tower rail", new Vector3(x, top + 0.7f, z + 1.65f), new Vector3(3.4f, 1f, 0.1f), t.Crate, "wood");
        g.Box("Tower rail", new Vector3(x - 1.65f, top + 0.7f, z), new Vector3(0.1f, 1f, 3.4f), t.Crate, "wood");
        g.Box("Tower rail", new Vector3(x + 1.65f, top + 0.7f, z), new Vector3(0.1f, 1f, 3.4f), t.Crate, "wood");
        g.Show("Tower roof", ShapeKind.Box, new Vector3(x, top + 2.8f, z), new Vector3(4f, 0.25f, 4f), t.Roof, "corrugated");
        g.Show("Tower ladder", ShapeKind.Box, new Vector3(x, top * 0.5f, z - 1.9f), new Vector3(0.6f, top, 0.08f), t.Steel, "painted");
        g.Show("Tower brace", ShapeKind.Box, new Vector3(x, 2f, z - 1.3f), new Vector3(2.6f, 0.12f, 0.12f), t.Steel, "painted");
        g.Show("Tower brace", ShapeKind.Box, new Vector3(x, 2f, z + 1.3f), new Vector3(2.6f, 0.12f, 0.12f), t.Steel, "painted");
    }

    /// <summary>A sandbag wall <paramref name="length"/> long, 1.15 m high: cover that one sees over.</summary>
    public void Sandbags(float x, float z, float yaw, float length)
    {
        g.Block("Sandbags", x, z, new Vector3(length, 0.8f, 0.9f), t.Sandbag, "sandbag", yaw);
        g.Block("Sandbags top", x, z, new Vector3(length - 0.2f, 0.35f, 0.7f), t.Sandbag.Scale(0.92f), "sandbag", yaw, bottom: 0.8f);
    }

    /// <summary>A U of sandbags opening toward <paramref name="yaw"/> + 90 degrees: a gun pit.</summary>
    public void SandbagPit(float x, float z, float yaw)
    {
        var rot = Quaternion.CreateFromAxisAngle(Axis.Up, yaw);
        Vector2 At(float lx, float lz)
        {
            var p = Vector3.Transform(new Vector3(lx, 0, lz), rot);
            return new Vector2(x + p.X, z + p.Z);
        }
        var back = At(0, 1.8f);
        var left = At(-2.1f, 0.3f);
        var right = At(2.1f, 0.3f);
        Sandbags(back.X, back.Y, yaw, 5f);
        Sandbags(left.X, left.Y, yaw + MathF.PI / 2, 2.6f);
        Sandbags(right.X, right.Y, yaw + MathF.PI / 2, 2.6f);
    }

    /// <summary>A concrete road barrier, 2 m long and 1 m high.</summary>
    public void Barrier(float x, float z, float yaw)
    {
        g.Block("Barrier", x, z, new Vector3(2f, 0.35f, 0.62f), t.Barrier, "concrete", yaw);
        g.Block("Barrier top", x, z, new Vector3(2f, 0.7f, 0.3f), t.Barrier, "concrete", yaw, bottom: 0.35f);
    }

    /// <summary>A row of barriers along a line, small gaps between them.</summary>
    public void BarrierLine(Vector2 a, Vector2 b)
    {
        var along = b - a;
        var n = Math.Max(1, (int)MathF.Round(along.Length() / 2.3f));
        var yaw = MathF.Atan2(-along.Y, along.X);
        for (var i = 0; i < n; i++)
        {
            var p = a + along * ((i + 0.5f) / n);
            Barrier(p.X, p.Y, yaw);
        }
    }

    /// <summary>A wooden crate of edge <paramref name="size"/>.</summary>
    public void Crate(float x, float z, float size, float yaw = 0f, float bottom = 0f)
    {
        // One repeat of the texture a face, so its frame runs round the crate's edges.
        g.Block("Crate", x, z, new Vector3(size, size, size), t.Crate, "crate", yaw, bottom, textureScale: 1f / size);
        var rot = Quaternion.CreateFromAxisAngle(Axis.Up, yaw);
        g.Show("Crate band", ShapeKind.Box, new Vector3(x, bottom + size * 0.5f, z), new Vector3(size + 0.04f, size * 0.12f, size + 0.04f), t.Crate.Scale(0.7f), rot, "wood");
    }

    /// <summary>A small heap of crates: two on the ground and one on top.</summary>
    public void CrateStack(float x, float z, float yaw)
    {
        var rot = Quaternion.CreateFromAxisAngle(Axis.Up, yaw);
        var o = Vector3.Transform(new Vector3(0.65f, 0, 0), rot);
        Crate(x - o.X, z - o.Z, 1.2f, yaw);
        Crate(x + o.X, z + o.Z, 1.2f, yaw + 0.1f);
        Crate(x, z, 1.0f, yaw + 0.4f, bottom: 1.2f);
    }

    /// <summary>A covered army truck, 7.2 m long along its own x axis, cab at +x.</summary>
    public void Truck(float x, float z, float yaw, int colour)
    {
        var c = t.Vehicles[colour % t.Vehicles.Length];
        var rot = Quaternion.CreateFromAxisAngle(Axis.Up, yaw);
        Vector3 At(float lx, float ly, float lz) => new Vector3(x, 0, z) + Vector3.Transform(new Vector3(lx, ly, lz), rot);
        g.Box("Truck", At(0, 1.5f, 0), new Vector3(7.2f, 2.6f, 2.5f), c.Scale(0.95f), "painted", yaw: yaw);
        g.Show("Truck cab", ShapeKind.Box, At(2.75f, 2.0f, 0), new Vector3(1.7f, 1.1f, 2.45f), c, rot, "painted");
        g.Show("Truck windscreen", ShapeKind.Box, At(3.62f, 2.3f, 0), new Vector3(0.05f, 0.6f, 2.1f), t.Glass, rot);
        g.Show("Truck canvas", ShapeKind.Box, At(-0.9f, 2.9f, 0), new Vector3(5.2f, 0.3f, 2.6f), c.Scale(0.75f), rot, "canvas");
        g.Show("Truck bumper", ShapeKind.Box, At(3.6f, 0.7f, 0), new Vector3(0.2f, 0.3f, 2.5f), t.Steel, rot, "painted");
        Wheels(x, z, rot, [-2.4f, -1.2f, 2.5f], 1.32f, 1.1f);
    }

    /// <summary>A light patrol car, 4.4 m long along its own x axis.</summary>
    public void Jeep(float x, float z, float yaw, int colour)
    {
        var c = t.Vehicles[colour % t.Vehicles.Length];
        var rot = Quaternion.CreateFromAxisAngle(Axis.Up, yaw);
        Vector3 At(float lx, float ly, float lz) => new Vector3(x, 0, z) + Vector3.Transform(new Vector3(lx, ly, lz), rot);
        g.Box("Jeep", At(0, 0.85f, 0), new Vector3(4.4f, 1.3f, 2f), c, "painted", yaw: yaw);
        g.Show("Jeep windscreen", ShapeKind.Box, At(0.6f, 1.8f, 0), new Vector3(0.06f, 0.6f, 1.8f), t.Glass, rot);
        g.Show("Jeep roll bar", ShapeKind.Box, At(-0.9f, 1.85f, 0), new Vector3(0.1f, 0.7f, 1.9f), t.Steel, rot, "painted");
        Wheels(x, z, rot, [-1.4f, 1.4f], 1.05f, 0.85f);
    }

    /// <summary>A forklift, 3 m long along its own x axis with the forks at +x.</summary>
    public void Forklift(float x, float z, float yaw)
    {
        var c = t.Vehicles[0];
        var rot = Quaternion.CreateFromAxisAngle(Axis.Up, yaw);
        Vector3 At(float lx, float ly, float lz) => new Vector3(x, 0, z) + Vector3.Transform(new Vector3(lx, ly, lz), rot);
        g.Box("Forklift", At(-0.2f, 1.1f, 0), new Vector3(2.4f, 2.2f, 1.3f), c, "painted", yaw: yaw);
        g.Show("Forklift mast", ShapeKind.Box, At(1.1f, 1.6f, 0), new Vector3(0.15f, 3.2f, 1f), t.Steel, rot, "painted");
        g.Show("Forklift forks", ShapeKind.Box, At(1.7f, 0.15f, 0), new Vector3(1.2f, 0.08f, 0.9f), t.Steel, rot, "painted");
        g.Show("Forklift guard", ShapeKind.Box, At(-0.3f, 2.35f, 0), new Vector3(1.6f, 0.08f, 1.2f), t.Steel, rot, "painted");
        Wheels(x, z, rot, [-0.9f, 0.6f], 1.25f, 0.6f);
    }

    /// <summary>A street lamp: a pole, an arm and a glowing head that lights a pool of ground below it.</summary>
    public void LampPost(float x, float z, float yaw)
    {
        var rot = Quaternion.CreateFromAxisAngle(Axis.Up, yaw);
        g.Block("Lamp post", x, z, new Vector3(0.22f, 6.5f, 0.22f), t.Steel, "painted");
        var arm = new Vector3(x, 6.4f, z) + Vector3.Transform(new Vector3(0.8f, 0, 0), rot);
        g.Show("Lamp arm", ShapeKind.Box, arm, new Vector3(1.6f, 0.12f, 0.12f), t.Steel, rot, "painted");
        var head = new Vector3(x, 6.25f, z) + Vector3.Transform(new Vector3(1.5f, 0, 0), rot);
        g.Show("Lamp head", ShapeKind.Box, head, new Vector3(0.7f, 0.18f, 0.4f), t.LampGlow, rot, isUnlit: true);
        g.Show("Lamp glow", ShapeKind.Sphere, head - new Vector3(0, 0.2f, 0), new Vector3(0.55f, 0.3f, 0.55f), t.LampGlow.WithAlpha(0.9f), rot, isUnlit: true);
        var glow = g.Scene.CreateObject("Lamp light", g.Decor);
        glow.Transform.Position = head - new Vector3(0, 0.6f, 0);
        glow.AddComponent(new PointLight { Color = t.LampGlow, Intensity = 2.2f, Range = 16f });
    }

    /// <summary>An upright tank (fuel, water, chemicals) on a low plinth.</summary>
    public void Tank(float x, float z, float diameter, float height)
    {
        g.Block("Tank plinth", x, z, new Vector3(diameter + 0.6f, 0.3f, diameter + 0.6f), t.Barrier, "concrete");
        g.Cylinder("Tank", x, z, diameter, height, t.Steel.Scale(1.25f), "painted", bottom: 0.3f);
        g.Show("Tank band", ShapeKind.Cylinder, new Vector3(x, 0.3f + height * 0.7f, z), new Vector3(diameter + 0.05f, 0.25f, diameter + 0.05f), t.Trim, "painted");
    }

    /// <summary>A pipe rack: posts and two beams overhead, pipes along it; one walks under it.</summary>
    public void PipeRack(Vector2 a, Vector2 b)
    {
        var along = b - a;
        var length = along.Length();
        var yaw = MathF.Atan2(-along.Y, along.X);
        var rot = Quaternion.CreateFromAxisAngle(Axis.Up, yaw);
        var n = Math.Max(2, (int)(length / 6f) + 1);
        var side = Vector3.Transform(new Vector3(0, 0, 1.2f), rot);
        for (var i = 0; i < n; i++)
        {
            var p = a + along * (i / (float)(n - 1));
            g.Block("Rack post", p.X + side.X, p.Y + side.Z, new Vector3(0.3f, 4.6f, 0.3f), t.Steel, "painted");
            g.Block("Rack post", p.X - side.X, p.Y - side.Z, new Vector3(0.3f, 4.6f, 0.3f), t.Steel, "painted");
        }
        var mid = (a + b) * 0.5f;
        var pipeTurn = rot * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        for (var k = -1; k <= 1; k++)
        {
            var offset = Vector3.Transform(new Vector3(0, 0, k * 0.7f), rot);
            g.Show("Pipe", ShapeKind.Cylinder, new Vector3(mid.X + offset.X, 4.75f, mid.Y + offset.Z), new Vector3(0.45f, length, 0.45f), k == 0 ? t.Trim : t.Steel.Scale(1.3f), pipeTurn, "painted");
        }
    }

    private void Wheels(float x, float z, Quaternion rot, float[] axles, float track, float diameter)
    {
        var turn = rot * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        foreach (var ax in axles)
        {
            for (var s = -1; s <= 1; s += 2)
            {
                var p = new Vector3(x, diameter * 0.5f, z) + Vector3.Transform(new Vector3(ax, 0, s * track * 0.95f), rot);
                g.Show("Wheel", ShapeKind.Cylinder, p, new Vector3(diameter, 0.4f, diameter), t.Tyre, turn, "rubber");
            }
        }
    }
}
