using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Red wedges on a ring around the crosshair that point toward where recent hits came from; they
/// keep pointing at the source as the player turns, and fade within about a second.
/// </summary>
internal sealed class DamageIndicator
{
    private const int Slots = 4;
    private const float Life = 1.4f;
    private static readonly float[] Radii = [92f, 105f, 116f];
    private static readonly float[] Sizes = [16f, 11f, 7f];
    private readonly UiImage[] dots = new UiImage[Slots * 3];
    private readonly Vector3[] sources = new Vector3[Slots];
    private readonly float[] ages = new float[Slots];
    private int next;

    public DamageIndicator(Scene scene, SceneObject parent)
    {
        var c = HudParts.Centre;
        for (var i = 0; i < dots.Length; i++)
        {
            var size = Sizes[i % 3];
            dots[i] = HudParts.Image(scene, parent, "Damage Arrow", c, c, Vector2.Zero, new Vector2(size), new Rgba(0.95f, 0.12f, 0.08f), size * 0.5f);
            dots[i].DisplayAlpha = 0f;
        }
        for (var i = 0; i < Slots; i++)
            ages[i] = float.MaxValue;
    }

    /// <summary>Number of wedges showing.</summary>
    public int Showing
    {
        get
        {
            var n = 0;
            for (var i = 0; i < Slots; i++)
            {
                if (ages[i] < Life)
                    n++;
            }
            return n;
        }
    }

    public void Add(Vector3 source)
    {
        // A hit from nearly the same place refreshes its wedge instead of taking another.
        for (var i = 0; i < Slots; i++)
        {
            if (ages[i] < Life && Vector3.DistanceSquared(sources[i], source) < 4f)
            {
                sources[i] = source;
                ages[i] = 0f;
                return;
            }
        }
        sources[next] = source;
        ages[next] = 0f;
        next = (next + 1) % Slots;
    }

    /// <summary>The screen angle of a source, 0 straight ahead (up on screen), clockwise positive.</summary>
    public static float AngleTo(Vector3 source, Vector3 position, Vector3 forward, Vector3 right)
    {
        var rel = source - position;
        return MathF.Atan2(Vector3.Dot(rel, right), Vector3.Dot(rel, forward));
    }

    public void Update(float dt, Vector3 position, Vector3 forward, Vector3 right)
    {
        forward.Y = 0f;
        right.Y = 0f;
        for (var s = 0; s < Slots; s++)
        {
            var alive = ages[s] < Life;
            if (alive)
                ages[s] += dt;
            var alpha = alive ? MathF.Min(1f, (Life - ages[s]) / 0.5f) : 0f;
            var angle = alive ? AngleTo(sources[s], position, forward, right) : 0f;
            var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            for (var k = 0; k < 3; k++)
            {
                var dot = dots[s * 3 + k];
                dot.DisplayAlpha = alpha * 0.9f;
                if (alive)
                    dot.Offset = dir * Radii[k];
            }
        }
    }
}
