/*
 * Checks how a window's size in pixels and a UI scale become the space controls are laid out in,
 * and how controls are then placed in that space. The first two tests ask UiScreen directly; the
 * others set the window size or scale on a test world's Ui and read a control's rectangle back.
 * Those rectangles are in layout units, so they must be multiplied by PixelsPerUnit before they
 * are compared with window pixels. The reference layout behind the numbers is 1280 x 720 units.
 */
using System.Drawing;
using System.Numerics;

namespace Ironclock.Engine.Tests;

public sealed class UiScreenTests
{
    /// <summary>
    /// For a window that has a size, pixels per unit is the smaller of w / 1280 and h / 720, times
    /// the UI scale, and the layout size is the window divided by that. For 1000 x 800 it is
    /// min(0.78125, 1.111) = 0.78125, which gives 1280 x 1024 units.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f, 1f)]
    [InlineData(1920, 1080, 1f, 1280f, 720f, 1.5f)]
    [InlineData(1000, 800, 1f, 1280f, 1024f, 0.78125f)]  // taller than 16:9: more room down, none wasted
    [InlineData(2560, 1080, 1f, 1706.667f, 720f, 1.5f)]  // wider: more room across
    [InlineData(1280, 720, 1.5f, 853.333f, 480f, 1.5f)]  // a larger UI leaves fewer units to lay out in
    [InlineData(1280, 720, 0.9f, 1422.222f, 800f, 0.9f)]
    [InlineData(1280, 720, 3f, 853.333f, 480f, 1.5f)]    // kept to the offered range
    [InlineData(0, 0, 1f, 1280f, 720f, 1f)]              // a minimised window keeps a usable layout
    public void The_layout_space_has_the_windows_shape_at_the_ui_scale(float w, float h, float uiScale, float width, float height, float pixels)
    {
        var screen = UiScreen.For(w, h, uiScale);

        Assert.Equal(width, screen.Width, 2);
        Assert.Equal(height, screen.Height, 2);
        Assert.Equal(pixels, screen.PixelsPerUnit, 4);
    }

    /// <summary>
    /// At 1000 x 800 the layout is 1280 x 1024 units, so reference point (640, 360) lands at (640,
    /// 512) units, which is pixel (500, 400).
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1000, 800, 1f)]
    [InlineData(2560, 1080, 1.5f)]
    [InlineData(1920, 1080, 0.9f)]
    public void Reference_points_keep_their_place_in_the_fitted_box(float w, float h, float uiScale)
    {
        var screen = UiScreen.For(w, h, uiScale);

        // The reference centre is the window's centre, whatever the shape or scale.
        var centre = screen.FromReference(new Vector2(640, 360)) * screen.PixelsPerUnit;
        Assert.Equal(w / 2, centre.X, 2);
        Assert.Equal(h / 2, centre.Y, 2);
        // An off-centre point is used because the centre would map back correctly even if the
        // scale were wrong.
        var back = screen.ToReference(screen.FromReference(new Vector2(100, 50)));
        Assert.Equal(100f, back.X, 3);
        Assert.Equal(50f, back.Y, 3);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1000, 800, 1.25f)]
    [InlineData(2560, 1080, 1.5f)]
    [InlineData(1920, 1080, 0.9f)]
    public void A_control_anchored_to_a_corner_stays_in_the_windows_corner(float w, float h, float uiScale)
    {
        var test = TestWorld.With(_ => { });
        test.World.Ui.WindowSize = new Vector2(w, h);
        test.World.Ui.Scale = uiScale;
        var corner = test.Scene.CreateObject("pause").AddComponent(new UiButton());
        // Anchor (1, 0) is the top right corner, and the offset places the box's own right edge,
        // not its left. At 1000 x 800 and scale 1.25 a unit is about 0.977 pixels, so that edge
        // falls near pixel 976.6.
        corner.Place(new Vector2(1, 0), new Vector2(-24, 20), new Vector2(120, 56));
        var pixels = test.World.Ui.Screen.PixelsPerUnit;

        var r = corner.ScreenRect;
        Assert.Equal(w - 24 * pixels, r.Right * pixels, 1);
        Assert.Equal(20 * pixels, r.Top * pixels, 1);
        Assert.Equal(120 * pixels, r.Width * pixels, 1);
    }

    [Fact]
    public void A_box_that_shrinks_to_fit_takes_its_children_and_their_scale_with_it()
    {
        var test = TestWorld.With(_ => { });
        test.World.Ui.Scale = 1.5f; // 853 x 480 units in a 1280x720 window
        var card = test.Scene.CreateObject("card").AddComponent(new UiImage { ShrinksToFit = true, FitMargin = 10 });
        card.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 920));
        var button = test.Scene.CreateObject("button", card.Object).AddComponent(new UiButton());
        button.Place(new Vector2(0, 0), new Vector2(40, 40), new Vector2(200, 50));
        var small = test.Scene.CreateObject("small").AddComponent(new UiImage { ShrinksToFit = true });
        small.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));

        // The margin of 10 comes off both top and bottom, leaving 460 of the 920 units, so k is
        // 0.5. Height decides: the width of 800 would fit in 853 unshrunk.
        var k = (480f - 20f) / 920f;
        var r = card.ScreenRectAndScale(out var cardScale);
        Assert.Equal(k, cardScale, 4);
        Assert.Equal(new SizeF(800 * k, 460), r.Size);
        Assert.Equal(853.333f / 2, r.X + r.Width / 2, 2); // still centred
        var b = button.ScreenRectAndScale(out var buttonScale);
        Assert.Equal(k, buttonScale, 4);
        // The child's offset shrinks as well as its size: 40 units become 20, counted from the
        // card's shrunken left edge at about 226.7.
        Assert.Equal(r.X + 40 * k, b.X, 3);
        Assert.Equal(200 * k, b.Width, 3);
        // A box with room to spare is drawn at its own size.
        Assert.Equal(new SizeF(200, 100), small.ScreenRectAndScale(out var smallScale).Size);
        Assert.Equal(1f, smallScale);
    }

    [Fact]
    public void A_bar_that_spans_the_width_follows_the_window()
    {
        var test = TestWorld.With(_ => { });
        test.World.Ui.WindowSize = new Vector2(2560, 1080);
        var bar = test.Scene.CreateObject("header").AddComponent(new UiImage { SpansWidth = true });
        // The width of 100 is overridden, and the x offset of 16 becomes the margin on both sides.
        // The height of 88 is kept.
        bar.Place(new Vector2(0, 0), new Vector2(16, 0), new Vector2(100, 88));

        Assert.Equal(new RectangleF(16, 0, 1706.667f - 32, 88), bar.ScreenRect, new RectComparer());
    }

    /// <summary>
    /// Allows 0.01 of difference, because 1706.667 is itself a rounding of 2560 / 1.5.
    /// </summary>
    private sealed class RectComparer : IEqualityComparer<RectangleF>
    {
        public bool Equals(RectangleF a, RectangleF b) =>
            MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f && MathF.Abs(a.Width - b.Width) < 0.01f && MathF.Abs(a.Height - b.Height) < 0.01f;

        /// <summary>
        /// Rectangles that count as equal must share a hash code, and with a tolerance only a
        /// constant guarantees that.
        /// </summary>
        public int GetHashCode(RectangleF r) => 0;
    }
}
