namespace Ironclock.Desktop.Tests;

/// <summary>How the window's start reads the display name and raylib's own words about its start.</summary>
public class WindowStartTests
{
    [Theory]
    [InlineData(":0", 0)]
    [InlineData(":12.0", 12)]
    [InlineData("unix:3", 3)]
    [InlineData("localhost:10.0", null)]
    [InlineData("host.example:1", null)]
    [InlineData(":x", null)]
    [InlineData("", null)]
    public void A_local_display_is_known_by_its_number(string display, int? number) =>
        Assert.Equal(number, DisplayHold.LocalDisplayNumber(display));

    [Theory]
    [InlineData("GLFW: Failed to initialize GLFW", true)]
    [InlineData("GLFW: Failed to initialize Window", true)]
    [InlineData("PLATFORM: Failed to initialize graphics device", true)]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :987", true)]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", true)]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", true)]
    // A platform error can be a passing complaint (a cursor theme, the clipboard); the window still opens.
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to load cursor theme", false)]
    [InlineData("DISPLAY: Device initialized successfully", false)]
    [InlineData("GLFW: Error: text that is not a code", false)]
    public void Only_the_lines_after_which_no_window_comes_end_the_start(string line, bool endsStart) =>
        Assert.Equal(endsStart, RaylibLog.IsStartFailure(line));
}
