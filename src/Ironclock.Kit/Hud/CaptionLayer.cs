using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// The captions of <see cref="SoundCaptions"/>: a stack of lines above the ammunition panel, each
/// with an arrow at the edge of the view that points where the sound was made and follows as the
/// player turns. Lines that would reach the damage cue's ring round the crosshair are left out,
/// whatever the UI scale; where that leaves room for none (a large UI scale in a small window) the
/// newest line still shows, but never over the crosshair. The arrows keep between the HUD's top and bottom rows
/// and beside the stack of lines, where no panel hides them; each sits on a dark disc, which shows it
/// on sky and sand and keeps it from passing for the mouse pointer.
/// </summary>
internal sealed class CaptionLayer
{
    /// <summary>Free room kept around the screen's middle, in layout units.</summary>
    public const float CrosshairClearance = 70f;

    private const float Bottom = 108f;
    private const float LineHeight = 30f;
    private const float LineStep = 36f;
    private const float EdgeInset = 56f;

    /// <summary>Room kept at the top and the bottom of the view for the HUD's rows of panels.</summary>
    private const float BandInset = 150f;

    private const float BackingWidth = 340f;
    /// <summary>The size of a direction marker: an arrow on a dark disc.</summary>
    public const float MarkerSize = 52f;

    private const float ArrowSize = 36f;
    private static readonly Rgba Backing = new(0.03f, 0.04f, 0.06f, 0.82f);
    private readonly UiImage[] backs = new UiImage[SoundCaptions.Capacity];
    private readonly UiText[] lines = new UiText[SoundCaptions.Capacity];
    private readonly UiImage[] arrows = new UiImage[SoundCaptions.Capacity];
    private readonly UiImage[] discs = new UiImage[SoundCaptions.Capacity];

    public CaptionLayer(Scene scene, SceneObject parent)
    {
        var bottom = new Vector2(0.5f, 1f);
        for (var i = 0; i < SoundCaptions.Capacity; i++)
        {
            var y = -(Bottom + i * LineStep);
            backs[i] = HudParts.Image(scene, parent, "Caption Backing", bottom, bottom, new Vector2(0, y), new Vector2(BackingWidth, LineHeight), Backing, 6f);
            lines[i] = HudParts.Text(scene, parent, "Caption", bottom, bottom, new Vector2(0, y), new Vector2(320, LineHeight), 19f, TextAlign.Center);
            discs[i] = HudParts.Image(scene, parent, "Caption Arrow Disc", HudParts.Centre, HudParts.Centre, Vector2.Zero, new Vector2(MarkerSize), Backing);
            discs[i].Sprite = "circle";
            arrows[i] = HudParts.Image(scene, parent, "Caption Arrow", HudParts.Centre, HudParts.Centre, Vector2.Zero, new Vector2(ArrowSize), Rgba.White);
            arrows[i].Sprite = "arrow_up";
            backs[i].DisplayAlpha = lines[i].DisplayAlpha = arrows[i].DisplayAlpha = discs[i].DisplayAlpha = 0f;
        }
    }

    /// <summary>The lines showing, newest first.</summary>
    public IEnumerable<UiText> ShownLines()
    {
        foreach (var line in lines)
        {
            if (line.DisplayAlpha > 0f)
                yield return line;
        }
    }

    /// <summary>The arrows showing.</summary>
    public IEnumerable<UiImage> ShownArrows()
    {
        foreach (var arrow in arrows)
        {
            if (arrow.DisplayAlpha > 0f)
                yield return arrow;
        }
    }

    public void Update(World world, float dt, bool isShown)
    {
        var captions = SoundCaptions.Of(world);
        captions.Advance(dt);
        var screen = world.Ui.Screen;
        var room = Math.Max(LinesClearOf(DamageIndicator.Reach, screen), Math.Min(1, LinesClearOf(CrosshairClearance, screen)));
        var count = isShown && world.Audio.Listener is not null ? Math.Min(captions.Showing.Count, room) : 0;
        for (var i = 0; i < SoundCaptions.Capacity; i++)
        {
            if (i >= count)
            {
                backs[i].DisplayAlpha = lines[i].DisplayAlpha = arrows[i].DisplayAlpha = discs[i].DisplayAlpha = 0f;
                continue;
            }
            var caption = captions.Showing[captions.Showing.Count - 1 - i];
            var alpha = MathF.Min(1f, (SoundCaptions.Life - caption.Age) / 0.4f);
            lines[i].Text = caption.Text;
            backs[i].DisplayAlpha = lines[i].DisplayAlpha = alpha;
            var angle = SoundDirection.AngleOf(world.Audio.Listener!.Value, caption.Position);
            var at = ArrowOffset(angle, screen);
            discs[i].Offset = arrows[i].Offset = at;
            arrows[i].Turn = angle * (180f / MathF.PI);
            arrows[i].DisplayAlpha = discs[i].DisplayAlpha = IsMarkedBefore(i, at) ? 0f : alpha;
        }
    }

    // Lines stack upward from the bottom: how many keep their tops farther than reach from the middle.
    private static int LinesClearOf(float reach, UiScreen screen) =>
        Math.Max(0, (int)MathF.Floor((screen.Height / 2 - reach - Bottom - LineHeight) / LineStep) + 1);

    // Sounds from one place (a burst of fire, a firefight ahead) share the newest caption's marker
    // rather than piling discs on one another.
    private bool IsMarkedBefore(int index, Vector2 at)
    {
        for (var j = 0; j < index; j++)
        {
            if (arrows[j].DisplayAlpha > 0f && Vector2.Distance(arrows[j].Offset, at) < MarkerSize * 0.75f)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Where the arrow for a sound at <paramref name="angle"/> sits, from the view's middle: on an
    /// ellipse just inside the view's sides and clear of the HUD's top and bottom rows, pointing
    /// outward toward the sound; never in the middle column, where the caption lines stack below
    /// the crosshair and the game's kill popups rise above it.
    /// </summary>
    public static Vector2 ArrowOffset(float angle, UiScreen screen)
    {
        var radii = new Vector2(screen.Width / 2 - EdgeInset, MathF.Max(0f, screen.Height / 2 - BandInset));
        var offset = new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * radii;
        var beside = BackingWidth / 2 + MarkerSize / 2 + 12f;
        if (MathF.Abs(offset.X) < beside)
            offset.X = offset.X < 0f ? -beside : beside;
        return offset;
    }
}
