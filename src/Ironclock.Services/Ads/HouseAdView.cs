using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Services;

/// <summary>
/// The drawn house ad: a dark full-screen panel over the game with Ironclock's own art made of UI
/// shapes, a countdown line, a progress bar and a close (or skip) button. Every element is an
/// overlay that blocks the pointer, so nothing under the ad can be pressed while it is up.
/// </summary>
public sealed class HouseAdView
{
    private static readonly Rgba Backdrop = new(0.02f, 0.03f, 0.05f, 0.96f);
    private static readonly Rgba Card = new(0.09f, 0.11f, 0.15f);
    private static readonly Rgba Brass = new(0.93f, 0.71f, 0.26f);
    private static readonly Rgba Face = new(0.05f, 0.06f, 0.09f);
    private static readonly Rgba Muted = new(0.7f, 0.74f, 0.8f);

    private const float DialSize = 230f;

    public static readonly Rgba CloseNormal = new(0.2f, 0.22f, 0.28f);
    public static readonly Rgba CloseHover = new(0.32f, 0.35f, 0.43f);

    private HouseAdView(SceneObject root) => Root = root;

    public SceneObject Root { get; }

    public UiText Countdown { get; private set; } = null!;

    public UiImage ProgressFill { get; private set; } = null!;

    /// <summary>The close button (interstitial), or the skip button (rewarded, video).</summary>
    public UiButton CloseButton { get; private set; } = null!;

    /// <summary>The dot that runs round the dial, so the ad visibly plays.</summary>
    public UiImage SweepDot { get; private set; } = null!;

    /// <summary>Builds the ad in <paramref name="scene"/> (the persistent scene, so it outlives a scene change).</summary>
    public static HouseAdView Build(Scene scene, HouseAdKind kind)
    {
        var root = scene.CreateObject("House Ad");
        var view = new HouseAdView(root);
        var backdrop = Image(root, Vector2.Zero, Vector2.Zero, Backdrop);
        backdrop.FillsParent = true;

        var tag = Image(root, new Vector2(24, 20), new Vector2(56, 30), Brass);
        tag.CornerRadius = 4;
        Text(tag.Object, "AD", 20, Rgba.Black, Vector2.Zero, Vector2.Zero, TextAlign.Center, fill: true).IsBold = true;

        var card = Image(root, new Vector2(0, -20), new Vector2(900, 470), Card, anchor: new Vector2(0.5f, 0.5f));
        card.CornerRadius = 18;
        // Along the straight part of the top edge only: across the rounded corners it would stand square.
        Image(card.Object, new Vector2(card.CornerRadius, 0), new Vector2(900 - 2 * card.CornerRadius, 8), Brass).CornerRadius = 4;

        view.BuildDial(card.Object);

        var headline = kind switch
        {
            HouseAdKind.Rewarded => "Watch to the end to earn your reward",
            HouseAdKind.Video => "Ironclock: the World 2 trailer",
            _ => "Play Ironclock: World 2 awaits",
        };
        Text(card.Object, "IRONCLOCK", 76, Brass, new Vector2(330, 70), new Vector2(540, 90), TextAlign.Left).IsBold = true;
        Text(card.Object, headline, 32, Rgba.White, new Vector2(330, 180), new Vector2(540, 90), TextAlign.Left).Wraps = true;
        Text(card.Object, "100 missions. Two worlds. One clock of 600 seconds.", 22, Muted,
            new Vector2(330, 290), new Vector2(540, 60), TextAlign.Left).Wraps = true;

        var track = Image(card.Object, new Vector2(40, 410), new Vector2(820, 14), Face);
        track.CornerRadius = 7;
        view.ProgressFill = Image(track.Object, Vector2.Zero, Vector2.Zero, Brass);
        view.ProgressFill.FillsParent = true;
        view.ProgressFill.CornerRadius = 7;
        view.ProgressFill.FillAmount = 0f;
        // An interstitial has no length to show; its call to action stands there instead.
        track.Object.SetActive(kind != HouseAdKind.Interstitial);
        if (kind == HouseAdKind.Interstitial)
        {
            var pill = Image(card.Object, new Vector2(330, 384), new Vector2(300, 50), Brass);
            pill.CornerRadius = 25;
            Text(pill.Object, "Now on your desktop", 22, Rgba.Black, Vector2.Zero, Vector2.Zero, TextAlign.Center, fill: true).IsBold = true;
        }

        view.Countdown = Text(root, "", 26, Muted, new Vector2(0, -28), new Vector2(700, 40), TextAlign.Center,
            anchor: new Vector2(0.5f, 1f));

        var close = new UiButton
        {
            IsOverlay = true,
            Label = kind switch
            {
                HouseAdKind.Interstitial => "Close X",
                HouseAdKind.Rewarded => "Skip (no reward)",
                _ => "Skip",
            },
            Color = CloseNormal,
            FontSize = 24,
        };
        close.Place(new Vector2(1, 0), new Vector2(-24, 20), new Vector2(250, 52));
        scene.CreateObject("Close", root).AddComponent(close);
        view.CloseButton = close;
        return view;
    }

    /// <summary>Puts the dot at <paramref name="turns"/> of a full turn round the dial (0 = twelve o'clock).</summary>
    public void SetSweep(double turns)
    {
        var angle = turns % 1.0 * Math.Tau;
        var r = DialSize / 2 - 24;
        var c = DialSize / 2;
        SweepDot.Offset = new Vector2((float)(c + r * Math.Sin(angle)) - 9, (float)(c - r * Math.Cos(angle)) - 9);
    }

    private void BuildDial(SceneObject card)
    {
        var ring = Image(card, new Vector2(60, 110), new Vector2(DialSize, DialSize), Brass);
        ring.CornerRadius = DialSize / 2;
        var face = Image(ring.Object, new Vector2(12, 12), new Vector2(DialSize - 24, DialSize - 24), Face);
        face.CornerRadius = (DialSize - 24) / 2;
        var c = DialSize / 2;
        // Hour marks at twelve, three, six and nine.
        Image(ring.Object, new Vector2(c - 4, 20), new Vector2(8, 22), Brass);
        Image(ring.Object, new Vector2(c - 4, DialSize - 42), new Vector2(8, 22), Brass);
        Image(ring.Object, new Vector2(20, c - 4), new Vector2(22, 8), Brass);
        Image(ring.Object, new Vector2(DialSize - 42, c - 4), new Vector2(22, 8), Brass);
        // Hands at three o'clock: an "L" reads as a clock at a glance.
        Image(ring.Object, new Vector2(c - 5, c - 75), new Vector2(10, 75), Rgba.White);
        Image(ring.Object, new Vector2(c, c - 5), new Vector2(58, 10), Rgba.White);
        var hub = Image(ring.Object, new Vector2(c - 12, c - 12), new Vector2(24, 24), Brass);
        hub.CornerRadius = 12;
        SweepDot = Image(ring.Object, Vector2.Zero, new Vector2(18, 18), new Rgba(0.95f, 0.3f, 0.2f));
        SweepDot.CornerRadius = 9;
        SetSweep(0);
    }

    private static UiImage Image(SceneObject parent, Vector2 offset, Vector2 size, Rgba color, Vector2? anchor = null)
    {
        var scene = parent.Scene!;
        var image = new UiImage { Color = color, IsOverlay = true, BlocksPointer = true };
        var a = anchor ?? Vector2.Zero;
        image.Place(a, offset, size);
        scene.CreateObject("Image", parent).AddComponent(image);
        return image;
    }

    private static UiText Text(SceneObject parent, string text, float fontSize, Rgba color, Vector2 offset, Vector2 size,
        TextAlign align, Vector2? anchor = null, bool fill = false)
    {
        var scene = parent.Scene!;
        var label = new UiText { Text = text, FontSize = fontSize, Color = color, Align = align, IsOverlay = true, FillsParent = fill };
        label.Place(anchor ?? Vector2.Zero, offset, size);
        scene.CreateObject("Text", parent).AddComponent(label);
        return label;
    }
}
