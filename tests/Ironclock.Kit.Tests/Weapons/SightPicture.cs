using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

/// <summary>
/// What the gun in hand and the hands holding it cover of the player's view, worked out from the
/// shapes: each shape's box is filled with points, and every point in front of the eye marks the
/// cell of a coarse grid over a 16:9 view that it falls in. Round shapes count as their boxes.
/// </summary>
internal sealed class SightPicture
{
    private const int Columns = 96;
    private const int Rows = 54;
    private const int Steps = 14;
    private readonly bool[,] covered = new bool[Columns, Rows];

    private SightPicture()
    {
    }

    /// <summary>Share of the view covered by anything but the sights.</summary>
    public float Covered { get; private set; }

    /// <summary>Share of the view above a line a tenth of its height below the middle covered by anything but the sights.</summary>
    public float UpperCovered { get; private set; }

    /// <summary>Nearest distance from the eye of any part in view, in metres.</summary>
    public float Nearest { get; private set; } = float.MaxValue;

    /// <summary>Where the aim point (the front sight's tip or the dot) is, as a share of the view's height from the middle.</summary>
    public Vector2 AimPoint { get; private set; }

    /// <summary>The rear sight's outline in the view, in shares of the view's height from the middle.</summary>
    public (Vector2 Min, Vector2 Max) RearSight { get; private set; }

    public bool HasRearSight { get; private set; }

    /// <summary>Takes the picture of the weapon in <paramref name="rig"/>'s hands as it stands, shown even where a scope has hidden it.</summary>
    public static SightPicture Of(PlayerRig rig)
    {
        rig.CameraControl.WeaponObject!.Transform.LocalScale = Vector3.One;
        var picture = new SightPicture();
        var camera = rig.Camera;
        Matrix4x4.Invert(camera.Transform.WorldMatrix, out var view);
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        const float aspect = 16f / 9f;
        var weapon = rig.Switcher.Current!.Object;
        var rearMin = new Vector2(float.MaxValue);
        var rearMax = new Vector2(float.MinValue);
        var cells = 0;
        foreach (var shape in weapon.GetComponentsInChildren<Shape>())
        {
            if (shape.IsUnlit && shape.Object.Name.StartsWith("Flash", StringComparison.Ordinal))
                continue;
            var isSight = IsUnder(shape.Object, "Sights");
            var isRear = shape.Object.Name == "Rear Sight";
            var toView = shape.Transform.WorldMatrix * view;
            if (shape.Object.Name == "Front Sight")
            {
                var tip = shape.Kind == ShapeKind.Box ? new Vector3(0, shape.Size.Y * 0.5f, 0) : Vector3.Zero;
                picture.AimPoint = Project(Vector3.Transform(tip, toView), tan);
            }
            foreach (var local in Lattice(shape.Size))
            {
                var p = Vector3.Transform(local, toView);
                if (p.Z > -0.01f)
                    continue;
                var at = Project(p, tan);
                if (MathF.Abs(at.X) > 0.5f * aspect || MathF.Abs(at.Y) > 0.5f)
                    continue;
                picture.Nearest = MathF.Min(picture.Nearest, p.Length());
                if (isRear)
                {
                    rearMin = Vector2.Min(rearMin, at);
                    rearMax = Vector2.Max(rearMax, at);
                }
                if (isSight)
                    continue;
                var column = Math.Clamp((int)((at.X / aspect + 0.5f) * Columns), 0, Columns - 1);
                var row = Math.Clamp((int)((0.5f - at.Y) * Rows), 0, Rows - 1);
                if (!picture.covered[column, row])
                {
                    picture.covered[column, row] = true;
                    cells++;
                }
            }
        }
        picture.Covered = cells / (float)(Columns * Rows);
        var upperRows = (int)(Rows * 0.6f);
        var upper = 0;
        for (var c = 0; c < Columns; c++)
        {
            for (var r = 0; r < upperRows; r++)
                upper += picture.covered[c, r] ? 1 : 0;
        }
        picture.UpperCovered = upper / (float)(Columns * upperRows);
        picture.HasRearSight = rearMin.X <= rearMax.X;
        picture.RearSight = (rearMin, rearMax);
        return picture;
    }

    // Points filling a box of this size round its centre, edges included.
    private static IEnumerable<Vector3> Lattice(Vector3 size)
    {
        for (var i = 0; i <= Steps; i++)
        {
            for (var j = 0; j <= Steps; j++)
            {
                for (var k = 0; k <= Steps; k++)
                    yield return (new Vector3(i, j, k) / Steps - new Vector3(0.5f)) * size;
            }
        }
    }

    // x and y of a point in the camera's space, in view heights from the middle of the view.
    private static Vector2 Project(Vector3 p, float tan) => new(p.X / -p.Z / (2f * tan), p.Y / -p.Z / (2f * tan));

    private static bool IsUnder(SceneObject obj, string name)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.Name == name)
                return true;
        }
        return false;
    }
}
