using System.Diagnostics;
using Ironclock.Desktop;
using Ironclock.Engine;
using Xunit.Abstractions;

namespace Ironclock.Desktop.Tests;

/// <summary>The real program in a real window: it draws the test scene, answers a script and saves screenshots.</summary>
public partial class WindowTests(TestDisplay display, ITestOutputHelper output) : IClassFixture<TestDisplay>
{
    [WindowFact]
    public void The_window_draws_the_scene_and_the_ui_and_a_script_can_click_in_it()
    {
        using var temp = new TempDirectory();
        var dir = temp.Path;
        var script = Path.Combine(dir, "window.script");
        File.WriteAllText(script, """
            wait 0.5
            click "Press me"
            wait-frames 2
            expect-text "Clicks: 1"
            select "QualityDropDown" "Low"
            wait 0.2
            screenshot low.png
            select "QualityDropDown" "Ultra"
            wait 0.5
            quit
            """);
        var shot = Path.Combine(dir, "final.png");
        var low = Path.Combine(dir, "low.png");

        var (code, text) = RunInWindow(dir, "--scene", DesktopTestScene.Name, "--script", script, "--screenshot", shot, "--data-dir", dir, "--stats");

        Assert.True(WindowOpened(dir), $"the window never opened (exit code {code}):\n{text}");
        Assert.True(code == ExitCodes.Success, $"exit code {code}:\n{text}");
        Assert.Matches(@"stats: frames \d+ mean_ms", text);
        AssertLooksDrawn(PngImage.Load(shot));
        AssertLooksDrawn(PngImage.Load(low));
    }

    // The window opens hidden while the saved data opens and the world is put together beside it: a
    // run that ends there must end without a window on screen.
    [WindowFact]
    public void A_second_copy_on_the_same_data_gives_up_with_one_line_and_never_shows_its_window()
    {
        using var temp = new TempDirectory();
        var dir = temp.Path;
        using (new SqlitePreferenceStore(dir, GameLog.ForTests()))
        {
            var (code, text) = RunInWindow(dir, "--scene", DesktopTestScene.Name, "--data-dir", dir, "--quit-after", "5");

            Assert.True(code == ExitCodes.StartFailed, $"exit code {code}:\n{text}");
            Assert.Equal($"Another copy of Ironclock is already using the data directory {Path.GetFullPath(dir)}.", text.Trim());
        }
        Assert.DoesNotContain(NativeWindow.ShownLine, File.ReadAllText(Path.Combine(dir, "ironclock.log")), StringComparison.Ordinal);
    }

    [WindowFact]
    public void An_unknown_scene_is_a_bad_argument_that_never_shows_the_window()
    {
        using var temp = new TempDirectory();
        var dir = temp.Path;
        var (code, text) = RunInWindow(dir, "--scene", "Nowhere", "--data-dir", dir, "--quit-after", "5");

        Assert.True(code == ExitCodes.BadArguments, $"exit code {code}:\n{text}");
        Assert.StartsWith("There is no scene named \"Nowhere\".", text.Trim(), StringComparison.Ordinal);
        Assert.DoesNotContain(NativeWindow.ShownLine, File.ReadAllText(Path.Combine(dir, "ironclock.log")), StringComparison.Ordinal);
    }

    // The start's record of the code it compiled is a cache: written where the user's caches go, and
    // a damaged one, or no room for one, must cost a start nothing but time.
    [WindowFact]
    public void A_window_start_keeps_its_code_profile_in_the_cache_home_and_starts_without_a_usable_one()
    {
        using var cacheHome = new TempDirectory();
        using var temp = new TempDirectory();
        var folder = Path.Combine(cacheHome.Path, DataDirectory.FolderName);
        var profile = Path.Combine(folder, "scene" + StartupJitProfile.Extension);
        void StartsAndDraws(string step)
        {
            var dir = Path.Combine(temp.Path, step);
            var (code, text) = RunInWindowWith(null, new() { ["XDG_CACHE_HOME"] = cacheHome.Path }, dir,
                ["--scene", DesktopTestScene.Name, "--data-dir", dir, "--quit-after", "0.5"]);
            Assert.True(code == ExitCodes.Success && WindowOpened(dir), $"{step}: exit code {code}:\n{text}");
        }

        StartsAndDraws("first start");
        Assert.True(File.Exists(profile), "no profile after the first start");

        var damaged = new byte[File.ReadAllBytes(profile).Length / 2];
        new Random(7).NextBytes(damaged);
        File.WriteAllBytes(profile, damaged);
        StartsAndDraws("damaged profile");
        Assert.NotEqual(damaged, File.ReadAllBytes(profile));

        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "a file where the cache folder would be");
        StartsAndDraws("no cache folder");
    }

    [WindowFact]
    public void Jump_bound_to_J_on_the_controls_page_jumps_with_J_in_a_mission_and_no_longer_with_space()
    {
        using var temp = new TempDirectory();
        var dir = temp.Path;
        var (code, text) = RunInWindow(dir, "--ads", "nofill", "--data-dir", dir, "--script", WholeGame.Script("settings-rebind-jump.txt"));

        Assert.True(WindowOpened(dir), $"the window never opened (exit code {code}):\n{text}");
        Assert.True(code == ExitCodes.Success, $"exit code {code}:\n{text}");
        var standing = PngImage.Load(Path.Combine(dir, "rebind-2-standing.png"));
        var afterSpace = ViewDrop(standing, PngImage.Load(Path.Combine(dir, "rebind-3-space.png")));
        var afterJ = ViewDrop(standing, PngImage.Load(Path.Combine(dir, "rebind-4-j.png")));
        // A jump lifts the eye most of a metre, so the arena slides down the picture; standing, it stays put.
        output.WriteLine($"The view slid down {afterSpace} pixels after Space and {afterJ} after J.");
        Assert.True(afterSpace <= 1 && afterJ >= 3, $"the view slid down {afterSpace} pixels after Space and {afterJ} after J");

        var (_, prefs) = RunProgram(dir, null, "--data-dir", dir, "--print-prefs");
        Assert.Contains("BindingJump\ttext\tJ", prefs);
    }

    [WindowFact]
    public void In_the_window_focus_lost_by_script_mid_mission_stops_the_mission_clock()
    {
        using var temp = new TempDirectory();
        var dir = temp.Path;
        var (code, text) = RunInWindow(dir, "--scene", "Mission1", "--ads", "nofill", "--data-dir", dir, "--script", WholeGame.Script("settings-focus-loss.txt"));

        Assert.True(code == ExitCodes.Success, $"exit code {code}:\n{text}");
        // Five seconds ran, two of them in play: a clock that ran on would read 595.
        var timeLeft = double.Parse(System.Text.RegularExpressions.Regex.Match(text, @"time_left: ([0-9.]+)").Groups[1].Value,
            System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(timeLeft, 597.7, 598.1);
    }

    /// <summary>How many pixels the 3D view of <paramref name="after"/> lies lower than that of <paramref name="before"/> (0 to 40),
    /// found as the shift that makes the two most alike over a band clear of the HUD.</summary>
    private static int ViewDrop(PngImage before, PngImage after)
    {
        var best = 0;
        var bestDifference = double.MaxValue;
        for (var dy = 0; dy <= 40; dy++)
        {
            double sum = 0;
            for (var y = 150; y < 450; y += 2)
            {
                for (var x = 100; x < 1180; x += 4)
                {
                    var (ar, ag, ab) = before.Pixel(x, y);
                    var (br, bg, bb) = after.Pixel(x, y + dy);
                    sum += Math.Abs(ar + ag + ab - br - bg - bb);
                }
            }
            if (sum < bestDifference)
            {
                bestDifference = sum;
                best = dy;
            }
        }
        return best;
    }

    [Theory]
    [InlineData(null, "Cannot open the game window: no display is set (DISPLAY is empty).")]
    [InlineData(":987", "Cannot open the game window: the display \":987\" does not answer.")]
    public void Without_a_display_the_window_gives_up_with_one_line_instead_of_crashing(string? missing, string line)
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var temp = new TempDirectory();
        var dir = temp.Path;
        var (code, text) = RunProgram(dir, new Dictionary<string, string?> { ["DISPLAY"] = missing, ["WAYLAND_DISPLAY"] = null },
            "--scene", DesktopTestScene.Name, "--data-dir", dir);

        Assert.Equal(ExitCodes.StartFailed, code);
        Assert.Contains(line, text);
        Assert.DoesNotContain("   at ", text); // no stack trace
    }

    /// <summary>
    /// Runs the program on the test display. A run whose window never opened is put down to the
    /// machine (a display that refused it, a crash in the graphics start) and tried once more, with
    /// a word in the test output; what the second run gives is what counts.
    /// </summary>
    private (int Code, string Output) RunInWindow(string dataDirectory, params string[] args) => RunInWindowOfSize(null, dataDirectory, args);


    /// <summary>As <see cref="RunInWindow"/>, the window opening <paramref name="size"/> ("1000x800") big.</summary>
    private (int Code, string Output) RunInWindowOfSize(string? size, string dataDirectory, params string[] args) =>
        RunInWindowWith(size, null, dataDirectory, args);

    /// <summary>As <see cref="RunInWindowOfSize"/>, with <paramref name="more"/> set in the program's environment.</summary>
    private (int Code, string Output) RunInWindowWith(string? size, Dictionary<string, string?>? more, string dataDirectory, string[] args)
    {
        Assert.True(display.Problem is null, display.Problem);
        var environment = new Dictionary<string, string?>(more ?? []);
        if (display.Name is not null)
        {
            environment["DISPLAY"] = display.Name;
            environment["WAYLAND_DISPLAY"] = null;
        }
        if (size is not null)
            environment["IRONCLOCK_WINDOW_SIZE"] = size;
        var (code, text) = RunProgram(dataDirectory, environment, args);
        if (code == ExitCodes.Success || WindowOpened(dataDirectory))
            return (code, text);
        output.WriteLine($"The window did not open on {display.Name ?? "the desktop"} (exit code {code}); trying once more. The program said:\n{text}");
        return RunProgram(dataDirectory, environment, args);
    }

    private static bool WindowOpened(string dataDirectory)
    {
        var logPath = Path.Combine(dataDirectory, "ironclock.log");
        return File.Exists(logPath) && File.ReadAllText(logPath).Contains(NativeWindow.OpenedLine, StringComparison.Ordinal);
    }

    private static void AssertLooksDrawn(PngImage image)
    {
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colours = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                var (r, g, b) = image.Pixel(x, y);
                colours.Add((r >> 3) << 10 | (g >> 3) << 5 | (b >> 3));
            }
        }
        // A blank, single-colour or two-tone window would have a handful; a lit room with UI has hundreds.
        Assert.True(colours.Count > 300, $"only {colours.Count} distinct colours");
        // The sky at the top middle is drawn, not left black.
        var (sr, sg, sb) = image.Pixel(640, 100);
        Assert.True(sb > 150 && sb > sr, $"the sky is ({sr}, {sg}, {sb})");
    }

    private (int Code, string Output) RunProgram(string workingDirectory, Dictionary<string, string?>? environment, params string[] args)
    {
        Directory.CreateDirectory(workingDirectory);
        environment = new Dictionary<string, string?>(environment ?? []);
        environment.TryAdd("XDG_CACHE_HOME", display.CacheHome.Path);
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory,
        };
        foreach (var (name, value) in environment)
        {
            if (value is null)
                info.Environment.Remove(name);
            else
                info.Environment[name] = value;
        }
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ironclock.dll"));
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "the program did not end within two minutes\n" + stdout.Result + stderr.Result);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
