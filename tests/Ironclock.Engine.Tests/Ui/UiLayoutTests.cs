/*
 * Checks where UI elements end up on a 1280 by 720 screen with its origin at the top left, and how
 * alpha combines from parent to child. The rectangles are read straight after the objects are
 * made, without stepping a frame, so layout must not depend on one having run.
 */
using System.Drawing;
using System.Numerics;

namespace Ironclock.Engine.Tests;

public sealed class UiLayoutTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f)]           // top-left corner
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 590f, 345f)] // centred
    [InlineData(1f, 1f, 1f, 1f, -10f, -20f, 1170f, 670f)]   // bottom-right, pulled in by the offset
    [InlineData(1f, 0f, 0f, 0f, 0f, 0f, 1280f, 0f)]        // hanging off the right edge by its pivot
    [InlineData(0.5f, 1f, 0.5f, 0f, 0f, 0f, 590f, 720f)]
    public void An_element_hangs_from_its_anchor_by_its_pivot_plus_its_offset(
        float ax, float ay, float px, float py, float ox, float oy, float x, float y)
    {
        var test = TestWorld.With(_ => { });
        var e = test.Scene.CreateObject("e").AddComponent(new UiImage
        {
            Anchor = new Vector2(ax, ay),
            Pivot = new Vector2(px, py),
            Offset = new Vector2(ox, oy),
            Size = new Vector2(100, 30),
        });
        // The position is anchor times parent size, plus offset, minus pivot times own size. For
        // the bottom-right row that gives 1280 - 10 - 100 = 1170 and 720 - 20 - 30 = 670.
        Assert.Equal(new RectangleF(x, y, 100, 30), e.ScreenRect);
    }

    [Fact]
    public void Children_lay_out_inside_their_nearest_ui_parent_and_fill_it_less_the_margin()
    {
        var test = TestWorld.With(_ => { });
        var panel = test.Scene.CreateObject("panel").AddComponent(new UiImage());
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        var plain = test.Scene.CreateObject("group", panel.Object); // no UI element of its own
        var fill = test.Scene.CreateObject("fill", plain).AddComponent(new UiImage { FillsParent = true, Margin = 10 });
        var corner = test.Scene.CreateObject("corner", fill.Object).AddComponent(new UiText
        {
            Anchor = new Vector2(1, 1),
            Pivot = new Vector2(1, 1),
            Size = new Vector2(50, 20),
        });

        // Centred: 640 - 200 = 440 and 360 - 100 = 260.
        Assert.Equal(new RectangleF(440, 260, 400, 200), panel.ScreenRect);
        // The margin comes off all four sides: 400 - 20 = 380 wide and 200 - 20 = 180 high.
        Assert.Equal(new RectangleF(450, 270, 380, 180), fill.ScreenRect);
        // The fill's bottom-right corner is at (830, 450); less the 50 by 20 size that is (780,
        // 430).
        Assert.Equal(new RectangleF(780, 430, 50, 20), corner.ScreenRect);
    }

    [Fact]
    public void Display_alpha_multiplies_down_the_hierarchy()
    {
        var test = TestWorld.With(_ => { });
        var panel = test.Scene.CreateObject("panel").AddComponent(new UiImage { DisplayAlpha = 0.5f });
        var text = test.Scene.CreateObject("t", panel.Object).AddComponent(new UiText { DisplayAlpha = 0.5f });
        Assert.Equal(0.25f, text.EffectiveAlpha);
    }
}
