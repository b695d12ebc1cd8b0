/*
 * Checks the mapping between window pixels and a 1280 by 720 reference space that is scaled evenly
 * and centred. Each test gets a viewport from For and compares its scale, offset or converted
 * points and rectangles with figures worked out by hand.
 */
using System.Drawing;
using System.Numerics;
using Ironclock.Desktop;

namespace Ironclock.Desktop.Tests;

public class ReferenceViewportTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(2560, 1440, 2f, 0f, 0f)]
    [InlineData(640, 360, 0.5f, 0f, 0f)]
    [InlineData(1920, 720, 1f, 320f, 0f)]   // wider than 16:9: bars left and right
    [InlineData(1280, 1024, 1f, 0f, 152f)]  // taller: bars top and bottom
    [InlineData(1000, 1000, 0.78125f, 0f, 218.75f)]
    public void The_reference_space_is_scaled_to_fit_and_centred(float width, float height, float scale, float x, float y)
    {
        // The smaller of the two ratios wins. At 1000 by 1000 that is 1000 / 1280 = 0.78125, the
        // picture is 562.5 high, and half of the remaining 437.5 is the offset of 218.75.
        var view = ReferenceViewport.For(width, height);

        Assert.Equal(scale, view.Scale, 4);
        Assert.Equal(new Vector2(x, y), view.Offset);
        // The window's centre is the reference centre, and the mapping goes both ways.
        Assert.Equal(new Vector2(640, 360), view.ToReference(new Vector2(width / 2, height / 2)));
        Assert.Equal(new Vector2(100, 50), view.ToReference(view.ToWindow(new Vector2(100, 50))));
    }

    [Fact]
    public void Rectangles_move_and_scale_with_the_space()
    {
        // The scale is 1.5 with no bars, so position and size are both simply multiplied.
        var view = ReferenceViewport.For(1920, 1080);

        Assert.Equal(new RectangleF(15, 30, 150, 60), view.ToWindow(new RectangleF(10, 20, 100, 40)));
    }

    [Fact]
    public void A_minimised_window_keeps_a_usable_scale() => Assert.Equal(1f, ReferenceViewport.For(0, 0).Scale);
}
