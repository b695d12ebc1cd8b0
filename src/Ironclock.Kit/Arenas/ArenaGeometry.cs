using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Builds the static pieces of an arena out of boxes: solid boxes with colliders, walls with door
/// and window gaps, buildings, and decoration without colliders. Everything is marked static so
/// the renderer can merge it; everything with a collider goes under <see cref="Solids"/>, which
/// the navigation grid reads.
/// </summary>
public sealed class ArenaGeometry
{
    public ArenaGeometry(Scene scene, SceneObject solids, SceneObject decor)
    {
        Scene = scene;
        Solids = solids;
        Decor = decor;
    }

    public Scene Scene { get; }

    /// <summary>Parent of everything that blocks.</summary>
    public SceneObject Solids { get; }

    /// <summary>Parent of what only shows.</summary>
    public SceneObject Decor { get; }

    /// <summary>A solid box with its centre at <paramref name="center"/>, turned <paramref name="yaw"/> radians about the vertical.</summary>
    public SceneObject Box(string name, Vector3 center, Vector3 size, Rgba color, string? texture = null, float yaw = 0f, float textureScale = 0.5f)
    {
        var obj = Place(name, Solids, center, yaw);
        obj.AddComponent(new Shape { Size = size, Color = color, Texture = texture, TextureScale = textureScale, IsStatic = true });
        obj.AddComponent(new BoxCollider { Size = size });
        return obj;
    }

    /// <summary>A solid box standing on the ground (its bottom at <paramref name="bottom"/>).</summary>
    public SceneObject Block(string name, float x, float z, Vector3 size, Rgba color, string? texture = null, float yaw = 0f, float bottom = 0f, float textureScale = 0.5f) =>
        Box(name, new Vector3(x, bottom + size.Y * 0.5f, z), size, color, texture, yaw, textureScale);

    /// <summary>A shape that only shows (no collider).</summary>
    public SceneObject Show(string name, ShapeKind kind, Vector3 center, Vector3 size, Rgba color, string? texture = null, float yaw = 0f, bool isUnlit = false) =>
        Show(name, kind, center, size, color, Quaternion.CreateFromAxisAngle(Axis.Up, yaw), texture, isUnlit);

    /// <summary>A shape that only shows, in any orientation (wheels lie on their side).</summary>
    public SceneObject Show(string name, ShapeKind kind, Vector3 center, Vector3 size, Rgba color, Quaternion rotation, string? texture = null, bool isUnlit = false)
    {
        var obj = Place(name, Decor, center, 0f);
        obj.Transform.Rotation = rotation;
        obj.AddComponent(new Shape { Kind = kind, Size = size, Color = color, Texture = texture, IsStatic = true, IsUnlit = isUnlit });
        return obj;
    }

    /// <summary>A round thing (tank, pole) that shows as a cylinder and blocks as the box around it.</summary>
    public SceneObject Cylinder(string name, float x, float z, float diameter, float height, Rgba color, string? texture = null, float bottom = 0f)
    {
        var center = new Vector3(x, bottom + height * 0.5f, z);
        var obj = Place(name, Solids, center, 0f);
        var size = new Vector3(diameter, height, diameter);
        obj.AddComponent(new Shape { Kind = ShapeKind.Cylinder, Size = size, Color = color, Texture = texture, IsStatic = true });
        // A slightly narrower box keeps the corners of the collider near the round surface.
        obj.AddComponent(new BoxCollider { Size = new Vector3(diameter * 0.85f, height, diameter * 0.85f) });
        return obj;
    }

    /// <summary>
    /// A straight wall from <paramref name="start"/> to <paramref name="end"/> on the ground, with
    /// gaps; the solid parts between and above and below the gaps are separate boxes.
    /// </summary>
    public void Wall(string name, Vector2 start, Vector2 end, float height, float thickness, Rgba color, string? texture, params ArenaOpening[] openings)
    {
        var along = end - start;
        var length = along.Length();
        if (length < 1e-3f)
            return;
        var dir = along / length;
        var yaw = MathF.Atan2(-dir.Y, dir.X); // turns local +x onto the wall's direction
        var sorted = openings.OrderBy(o => o.Offset).ToArray();
        var cursor = 0f;
        foreach (var o in sorted)
        {
            var left = Math.Clamp(o.Offset - o.Width * 0.5f, 0f, length);
            var right = Math.Clamp(o.Offset + o.Width * 0.5f, 0f, length);
            Piece(cursor, left, 0f, height);
            if (o.Bottom > 0f)
                Piece(left, right, 0f, o.Bottom);
            if (o.Top < height)
                Piece(left, right, o.Top, height);
            cursor = right;
        }
        Piece(cursor, length, 0f, height);

        void Piece(float from, float to, float bottom, float top)
        {
            if (to - from < 0.01f || top - bottom < 0.01f)
                return;
            var mid = start + dir * ((from + to) * 0.5f);
            Box(name, new Vector3(mid.X, (bottom + top) * 0.5f, mid.Y), new Vector3(to - from, top - bottom, thickness), color, texture, yaw);
        }
    }

    private SceneObject Place(string name, SceneObject parent, Vector3 center, float yaw)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.Transform.Position = center;
        if (yaw != 0f)
            obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, yaw);
        return obj;
    }
}
