using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// The player's gloved hands and sleeves in the first-person view, built from rounded shapes under
/// the weapon so that they move with it. A hand closes round a rod (a pistol grip, a handguard, a
/// grenade): its back on one side, the fingers wrapped under to the other, the thumb over the top.
/// </summary>
internal static class GlovedHands
{
    private static readonly Rgba Glove = new(0.2f, 0.19f, 0.175f);
    private static readonly Rgba Knuckles = new(0.11f, 0.105f, 0.1f);
    private static readonly Rgba Cuff = new(0.3f, 0.27f, 0.21f);
    private static readonly Rgba Sleeve = new(0.3f, 0.33f, 0.22f);
    private static readonly Rgba Hem = new(0.23f, 0.26f, 0.17f);

    /// <summary>
    /// A hand closed round a rod that runs along -Z of the frame <paramref name="at"/>,
    /// <paramref name="turn"/> (in the weapon's space), <paramref name="width"/> across (x) and
    /// <paramref name="height"/> high (y). The index finger lies at the rod's -Z end, the wrist
    /// behind the little finger; the forearm leaves the wrist along <paramref name="forearm"/>, a
    /// direction in the weapon's space.
    /// </summary>
    public static void Hand(Scene s, SceneObject weapon, string name, HandSide side, Vector3 at, Quaternion turn,
        float width, float height, Vector3 forearm, ThumbLie thumb = ThumbLie.AlongRod)
    {
        var hand = s.CreateObject(name, weapon);
        hand.Transform.LocalPosition = at;
        hand.Transform.LocalRotation = turn;
        // The back of the hand is on the outside: to the right of a right hand's rod, left of a left's.
        var b = side == HandSide.Right ? 1f : -1f;
        var w = width * 0.5f;
        var h = height * 0.5f;

        ReadOnlySpan<(float Z, float Thickness)> fingers = [(-0.033f, 0.021f), (-0.012f, 0.0215f), (0.009f, 0.021f), (0.029f, 0.018f)];
        for (var i = 0; i < fingers.Length; i++)
        {
            var (z, t) = fingers[i];
            var knuckle = new Vector3(b * (w + 0.011f), -h * 0.25f, z);
            var middle = new Vector3(b * w * 0.35f, -(h + 0.009f), z);
            var tip = new Vector3(-b * (w + 0.002f), -h * 0.45f, z - 0.002f);
            Segment(s, hand, "Finger", knuckle, middle, t, Glove);
            Segment(s, hand, "Finger", middle, tip, t * 0.94f, Glove);
        }
        Segment(s, hand, "Knuckles", new Vector3(b * (w + 0.016f), -h * 0.2f, -0.04f), new Vector3(b * (w + 0.016f), -h * 0.2f, 0.034f), 0.02f, Knuckles);
        var back = new Vector3(b * (w + 0.013f), h * 0.1f, 0.0f);
        Part(s, hand, "Back of Hand", ShapeKind.Sphere, new Vector3(0.03f, MathF.Max(0.05f, height * 0.9f), 0.095f), back, Glove);

        // Along a handguard the thumb lies on top pointing forward; round a pistol grip it closes over
        // the back and points forward down the far side (the rod's -y is the gun's front there).
        var (thumbBase, thumbJoint, thumbTip) = thumb switch
        {
            ThumbLie.AlongRod => (new Vector3(b * (w + 0.008f), h * 0.55f, 0.032f), new Vector3(b * w * 0.2f, h + 0.009f, 0.004f), new Vector3(-b * w * 0.45f, h + 0.008f, -0.03f)),
            ThumbLie.AcrossRod => (new Vector3(b * (w + 0.006f), h + 0.002f, -0.022f), new Vector3(-b * w * 0.4f, h + 0.007f, -0.04f), new Vector3(-b * (w + 0.007f), -h * 0.1f, -0.048f)),
            _ => (new Vector3(b * (w + 0.01f), h * 0.7f, -0.02f), new Vector3(b * (w + 0.012f), h * 0.1f, -0.045f), new Vector3(b * (w + 0.01f), -h * 0.6f, -0.055f)),
        };
        Segment(s, hand, "Thumb", thumbBase, thumbJoint, 0.021f, Glove);
        Segment(s, hand, "Thumb", thumbJoint, thumbTip, 0.019f, Glove);

        // The wrist is where the forearm leaves the back of the hand.
        var toForearm = Vector3.Transform(Vector3.Normalize(forearm), Quaternion.Inverse(turn));
        var wrist = back + toForearm * 0.05f;
        Segment(s, hand, "Glove Cuff", wrist - toForearm * 0.012f, wrist + toForearm * 0.03f, 0.064f, Cuff, ShapeKind.Cylinder);
        Segment(s, hand, "Sleeve Hem", wrist + toForearm * 0.045f, wrist + toForearm * 0.075f, 0.082f, Hem, ShapeKind.Cylinder);
        Segment(s, hand, "Forearm", wrist + toForearm * 0.05f, wrist + toForearm * 0.36f, 0.08f, Sleeve);
    }

    /// <summary>
    /// The frame a hand closes in: its rod running along <paramref name="rod"/>, the thumb's side
    /// towards <paramref name="thumbSide"/> (both in the weapon's space).
    /// </summary>
    public static Quaternion Frame(Vector3 rod, Vector3 thumbSide)
    {
        var z = -Vector3.Normalize(rod);
        var y = Vector3.Normalize(thumbSide - Vector3.Dot(thumbSide, z) * z);
        var x = Vector3.Cross(y, z);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>A capsule (or <paramref name="kind"/>) of <paramref name="thickness"/> from <paramref name="from"/> to <paramref name="to"/>, round ends included.</summary>
    internal static SceneObject Segment(Scene s, SceneObject parent, string name, Vector3 from, Vector3 to, float thickness, Rgba color,
        ShapeKind kind = ShapeKind.Capsule)
    {
        var along = to - from;
        var length = along.Length();
        var part = s.CreateObject(name, parent);
        part.Transform.LocalPosition = (from + to) * 0.5f;
        if (length > 1e-6f)
            part.Transform.LocalRotation = FromUp(along / length);
        var ends = kind == ShapeKind.Capsule ? thickness : 0f;
        part.AddComponent(new Shape { Kind = kind, Size = new Vector3(thickness, length + ends, thickness), Color = color });
        return part;
    }

    /// <summary>The turn that points a shape's long axis (+Y) along <paramref name="direction"/>.</summary>
    private static Quaternion FromUp(Vector3 direction)
    {
        var up = Axis.Up;
        var dot = Vector3.Dot(up, direction);
        if (dot > 0.99999f)
            return Quaternion.Identity;
        if (dot < -0.99999f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(up, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    private static void Part(Scene s, SceneObject parent, string name, ShapeKind kind, Vector3 size, Vector3 at, Rgba color) =>
        GunModels.Part(s, parent, name, kind, size, at, color);
}

internal enum ThumbLie
{
    /// <summary>Over the top of the rod, pointing along it (a hand on a handguard).</summary>
    AlongRod,

    /// <summary>Closed round the rod's back, pointing to its front down the far side (a hand on a pistol grip).</summary>
    AcrossRod,

    /// <summary>Down the hand's own side of the rod, pointing to its front (a hand closed over the firing hand on a pistol).</summary>
    Beside,
}

internal enum HandSide
{
    Left,
    Right,
}
