/*
 * Plays a script in a real 960 by 720 window that aims the rifle and takes a screenshot, then
 * measures the scope's round opening in the picture.
 */
using Ironclock.Desktop;

namespace Ironclock.Desktop.Tests;

public partial class WindowTests
{
    [WindowFact]
    public void In_a_window_that_is_not_wide_the_marksman_rifle_scope_is_a_round_window_with_the_rest_dark()
    {
        using var temp = new TempDirectory();
        var dir = temp.Path;
        var script = Path.Combine(dir, "scope.script");
        File.WriteAllText(script, """
            wait 1.5
            key 5
            wait 1.2
            mouse-down secondary
            wait 1
            screenshot scoped.png
            quit
            """);

        var (code, text) = RunInWindowOfSize("960x720", dir, "--scene", "KitTest", "--invulnerable", "--seed", "1", "--script", script, "--data-dir", dir);

        Assert.True(code == ExitCodes.Success, $"exit code {code}:\n{text}");
        var image = PngImage.Load(Path.Combine(dir, "scoped.png"));
        Assert.Equal((960, 720), (image.Width, image.Height));
        // A circle as high as the window would reach from x = 120 to 840, so points 40 pixels from
        // the sides lie outside it.
        foreach (var (x, y) in new[] { (4, 4), (image.Width - 5, 4), (40, image.Height / 2), (image.Width - 41, image.Height / 2) })
            Assert.True(IsDark(image, x, y), $"({x}, {y}) outside the scope is not dark");

        // Across the sky above the cross hairs: the chord of a row and the reach of a column give the
        // window's radius each way, which must agree for it to be round.
        var (cx, cy) = (image.Width / 2, image.Height / 2);
        // Measuring 150 pixels off centre keeps clear of the cross hairs.
        const int off = 150;
        var left = 0;
        while (left < cx && IsDark(image, left, cy - off))
            left++;
        var right = image.Width - 1;
        while (right > cx && IsDark(image, right, cy - off))
            right--;
        var top = 0;
        while (top < cy && IsDark(image, cx + off, top))
            top++;
        // Pythagoras turns half a chord and its distance from the centre into the radius: 305 and
        // 150 give about 340. If all were dark, the scans would stop at the centre and leave 150,
        // below the 288 required next.
        var across = MathF.Sqrt(MathF.Pow((right - left) / 2f, 2) + off * off);
        var up = MathF.Sqrt(MathF.Pow(cy - top, 2) + off * off);
        Assert.True(across > image.Height * 0.4f, $"the scope's window is only {across:0} px across");
        Assert.True(MathF.Abs(across - up) < across * 0.03f, $"the scope's window is {across:0} px wide but {up:0} px high");
    }

    /// <summary>
    /// Dark means the three channels average below 30.
    /// </summary>
    private static bool IsDark(PngImage image, int x, int y)
    {
        var (r, g, b) = image.Pixel(x, y);
        return r + g + b < 90;
    }
}
