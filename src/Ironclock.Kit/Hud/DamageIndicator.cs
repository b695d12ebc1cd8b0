using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Outlined wedges on a ring around the crosshair that point toward where recent hits came from;
/// they keep pointing at the source as the player turns, and fade within about a second. The
/// wedge's shape and its dark outline carry the cue on any background; the palette only tints it.
/// </summary>
internal sealed class DamageIndicator
{
    public const string Sprite = "wedge";
    private const int Slots = 4;
    private const float Life = 1.4f;
    private const float Radius = 104f;

    /// <summary>How far from the view's middle the ring's outlined wedges reach, whichever way they turn.</summary>
    public const float Reach = Radius + 26f;

    private static readonly Vector2 WedgeSize = new(30f, 26f);
    private static readonly Vector2 OutlineSize = WedgeSize + new Vector2(8f, 8f);
    private readonly UiImage[] wedges = new UiImage[Slots];
    private readonly UiImage[] outlines = new UiImage[Slots];
    private readonly Vector3[] sources = new Vector3[Slots];
    private readonly float[] ages = new float[Slots];
    private int next;

    public DamageIndicator(Scene scene, SceneObject parent)
    {
        var c = HudParts.Centre;
        for (var i = 0; i < Slots; i++)
        {
            outlines[i] = HudParts.Image(scene, parent, "Damage Wedge Outline", c, c, Vector2.Zero, OutlineSize, new Rgba(0.05f, 0.02f, 0.02f, 0.9f));
            outlines[i].Sprite = Sprite;
            wedges[i] = HudParts.Image(scene, parent, "Damage Wedge", c, c, Vector2.Zero, WedgeSize, CueColours.Standard.Damage);
            wedges[i].Sprite = Sprite;
            outlines[i].DisplayAlpha = wedges[i].DisplayAlpha = 0f;
            ages[i] = float.MaxValue;
        }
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

    /// <summary>The wedges that show, each with its outline, for checks of the cue's shape.</summary>
    public IEnumerable<(UiImage Wedge, UiImage Outline)> Visible()
    {
        for (var i = 0; i < Slots; i++)
        {
            if (ages[i] < Life)
                yield return (wedges[i], outlines[i]);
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
    public static float AngleTo(Vector3 source, Vector3 position, Vector3 forward, Vector3 right) =>
        SoundDirection.AngleOf(new AudioListener(position, forward, right), source);

    public void Update(float dt, Vector3 position, Vector3 forward, Vector3 right, CueColours colours)
    {
        for (var s = 0; s < Slots; s++)
        {
            var alive = ages[s] < Life;
            if (alive)
                ages[s] += dt;
            var alpha = alive ? MathF.Min(1f, (Life - ages[s]) / 0.5f) : 0f;
            wedges[s].DisplayAlpha = outlines[s].DisplayAlpha = alpha;
            if (!alive)
                continue;
            var angle = AngleTo(sources[s], position, forward, right);
            var offset = new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * Radius;
            var degrees = angle * (180f / MathF.PI);
            wedges[s].Offset = outlines[s].Offset = offset;
            wedges[s].Turn = outlines[s].Turn = degrees;
            wedges[s].Color = colours.Damage;
        }
    }
}
