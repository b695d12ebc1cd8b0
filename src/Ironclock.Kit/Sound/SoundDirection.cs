using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>Where a sound (or a shot's source) is, seen from the listener: its angle on the ground, the words for it, and whether it is in view.</summary>
public static class SoundDirection
{
    private static readonly string[] Sectors = ["ahead", "right ahead", "right", "right behind", "behind", "left behind", "left", "left ahead"];

    /// <summary>The angle of <paramref name="position"/> on the ground, in radians: 0 ahead, clockwise positive (right is +pi/2).</summary>
    public static float AngleOf(in AudioListener ears, Vector3 position)
    {
        var offset = position - ears.Position;
        var forward = new Vector3(ears.Forward.X, 0f, ears.Forward.Z);
        var right = new Vector3(ears.Right.X, 0f, ears.Right.Z);
        return MathF.Atan2(Vector3.Dot(offset, right), Vector3.Dot(offset, forward));
    }

    /// <summary>"ahead", "right ahead", "right", ..., "left ahead": the nearest of eight directions to <paramref name="angle"/>.</summary>
    public static string Words(float angle)
    {
        var eighth = (int)MathF.Round(angle / (MathF.PI / 4f));
        return Sectors[((eighth % 8) + 8) % 8];
    }

    /// <summary>
    /// True when <paramref name="position"/> lies inside the view of a camera at the listener, with a
    /// vertical field of view of <paramref name="verticalFov"/> degrees and the window's <paramref name="aspect"/>.
    /// </summary>
    public static bool IsInView(in AudioListener ears, Vector3 position, float verticalFov, float aspect)
    {
        var offset = position - ears.Position;
        var ahead = Vector3.Dot(offset, ears.Forward);
        if (ahead <= 0.1f)
            return false;
        var up = Vector3.Cross(ears.Right, ears.Forward);
        var tanV = MathF.Tan(verticalFov * MathF.PI / 360f);
        var tanH = tanV * MathF.Max(0.1f, aspect);
        return MathF.Abs(Vector3.Dot(offset, ears.Right)) <= ahead * tanH && MathF.Abs(Vector3.Dot(offset, up)) <= ahead * tanV;
    }
}
