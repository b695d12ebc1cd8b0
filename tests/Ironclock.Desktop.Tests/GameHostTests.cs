/*
 * Runs the whole host inside the test process and checks what a user or a calling script would
 * see: exit code, standard output, standard error, console log and files. A test builds a
 * HostHarness, swaps single members of its Parts through a with expression where it needs a
 * special store, directory or bot, and then calls Run. The swap has to come before Run, which
 * hands Parts to the host. The harness's writers keep their text from one Run to the next, and
 * disposing the harness deletes its data directory.
 */
using System.Diagnostics;
using Ironclock.Desktop;
using Ironclock.Engine;

namespace Ironclock.Desktop.Tests;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection("Game state")]
public class GameHostTests
{
    [Fact]
    public void Print_prefs_lists_every_key_sorted_with_its_type_and_keeps_each_entry_on_one_line()
    {
        using var host = new HostHarness();
        var store = new MemoryPreferenceStore();
        store.SetInt("playerMoney", -250);
        store.SetFloat("SensitivityValue", 5.5f);
        store.SetString("Zeta", "two\tparts\nand a \\ slash");
        store.SetString("Alpha", "");
        host.Parts = host.Parts with { OpenStore = (_, _) => store };

        Assert.Equal(ExitCodes.Success, host.Run("--print-prefs"));

        // Zeta comes before playerMoney because the order is by character code, capitals first.
        // Tab, newline and backslash are written as escapes, so a value can neither add a column
        // nor start a new line; an empty text still keeps its trailing tab.
        Assert.Equal(
            "Alpha\ttext\t\n" +
            "SensitivityValue\tfloat\t5.5\n" +
            "Zeta\ttext\ttwo\\tparts\\nand a \\\\ slash\n" +
            "playerMoney\tint\t-250\n",
            host.Out.ToString().ReplaceLineEndings("\n"));
        Assert.Empty(host.Log.ToString());
    }

    [Fact]
    public void A_store_that_cannot_open_ends_the_run_at_once_with_one_line()
    {
        using var host = new HostHarness();
        host.Parts = host.Parts with
        {
            OpenStore = (dir, _) => throw new IOException("another copy of Ironclock is using it"),
        };
        // The store factory throws at once, so any time measured here is the host's own, such as
        // waiting or retrying.
        var clock = Stopwatch.StartNew();

        var code = host.Run("--headless", "--scene", ScriptTestScene.Name);

        Assert.Equal(ExitCodes.StartFailed, code);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), "a second copy must give up within a second");
        // The whole of stderr is compared, so a stack trace or a second message would fail the
        // test.
        Assert.Equal($"Ironclock cannot open its saved data in {host.DataDirectory}: another copy of Ironclock is using it",
            host.Error.ToString().Trim());
    }

    [Fact]
    public void A_data_directory_that_cannot_be_made_ends_the_run_with_one_line()
    {
        using var host = new HostHarness();
        // The harness only picks a name for its directory, so it must be created before a file can
        // be put in it.
        Directory.CreateDirectory(host.DataDirectory);
        var file = Path.Combine(host.DataDirectory, "a-file");
        File.WriteAllText(file, "");
        // A directory cannot be created beneath a plain file, which makes this path fail whatever
        // rights the test runs with.
        host.Parts = host.Parts with { ResolveDataDirectory = _ => Path.Combine(file, "Ironclock") };

        Assert.Equal(ExitCodes.StartFailed, host.Run("--headless", "--scene", ScriptTestScene.Name));
        Assert.StartsWith($"Cannot use the data directory {Path.Combine(file, "Ironclock")}:", host.Error.ToString());
        Assert.Single(host.Error.ToString().Trim().Split('\n'));
    }

    [Fact]
    public void The_store_is_disposed_when_the_run_ends_so_that_it_writes_what_is_pending()
    {
        using var host = new HostHarness();
        var store = new DisposableStore();
        // Both runs get this same instance, so its count of disposals adds up: 1 after the first
        // run, 2 after the second.
        host.Parts = host.Parts with { OpenStore = (_, _) => store };

        Assert.Equal(ExitCodes.Success, host.Run("--headless", "--scene", ScriptTestScene.Name, "--quit-after", "0.1"));
        Assert.Equal(1, store.Disposals);

        // The unknown scene makes the run fail after the store was opened, and that way out must
        // dispose it too.
        Assert.Equal(ExitCodes.BadArguments, host.Run("--headless", "--scene", "Elsewhere"));
        Assert.Equal(2, store.Disposals);
    }

    [Fact]
    public void A_run_whose_progress_could_not_be_saved_exits_with_its_own_code_and_says_so_on_stderr()
    {
        using var host = new HostHarness();
        // This store admits to lost changes only once it has been disposed, so the host must ask
        // after disposing it; asking earlier would give Success here.
        var store = new DisposableStore { LosesChanges = true };
        host.Parts = host.Parts with { OpenStore = (_, _) => store };

        Assert.Equal(ExitCodes.ProgressLost, host.Run("--headless", "--scene", ScriptTestScene.Name, "--quit-after", "0.1"));
        Assert.Equal(
            $"Ironclock could not save this run's progress in {host.DataDirectory}; what changed since the last save is lost (details in {Path.Combine(host.DataDirectory, "ironclock.log")}).",
            host.Error.ToString().Trim());

        // A failure of its own keeps its code; the loss is still said.
        Assert.Equal(ExitCodes.BadArguments, host.Run("--headless", "--scene", "Elsewhere"));
        // Error still holds the first run's message, so only the end of the text is checked. The
        // loss has to be reported after the scene error for this to hold.
        Assert.EndsWith("is lost (details in " + Path.Combine(host.DataDirectory, "ironclock.log") + ").", host.Error.ToString().Trim());
    }

    [Fact]
    public void An_unknown_scene_is_a_bad_argument_that_names_the_scenes_there_are()
    {
        using var host = new HostHarness();

        Assert.Equal(ExitCodes.BadArguments, host.Run("--headless", "--scene", "Mission 999"));
        Assert.Equal($"There is no scene named \"Mission 999\". Scenes: {ScriptTestScene.Name}.", host.Error.ToString().Trim());
    }

    [Fact]
    public void The_console_shows_warnings_and_errors_the_log_file_everything_after_the_version_and_verbose_shows_all()
    {
        // Passing a delegate replaces the harness's default registration, so it has to register
        // the test scene itself. The handler then logs one plain and one warning line for each
        // scene load.
        using var host = new HostHarness(world =>
        {
            ScriptTestScene.Register(world);
            world.Scenes.Loaded += name =>
            {
                world.Log.Info($"loaded {name}");
                world.Log.Warning("a warning");
            };
        });
        var logPath = Path.Combine(host.DataDirectory, GameHost.LogFileName);

        Assert.Equal(ExitCodes.Success, host.Run("--headless", "--scene", ScriptTestScene.Name, "--quit-after", "0.05"));
        // Equality, not Contains, proves that the "loaded" line stayed off the console.
        Assert.Equal("warning: a warning", host.Log.ToString().Trim());
        var file = File.ReadAllLines(logPath);
        // Only the end of each log line is compared, which leaves whatever the log puts in front
        // of the message out of the test.
        Assert.EndsWith(" Ironclock " + GameVersion.Text + " on " + System.Runtime.InteropServices.RuntimeInformation.OSDescription + ", .NET " + Environment.Version, file[0]);
        Assert.Contains(file, l => l.EndsWith(" loaded ScriptTest", StringComparison.Ordinal));
        Assert.Contains(file, l => l.EndsWith(" warning: a warning", StringComparison.Ordinal));

        // The next run keeps this one's log beside its own.
        Assert.Equal(ExitCodes.Success, host.Run("--headless", "--scene", ScriptTestScene.Name, "--quit-after", "0.05", "--verbose"));
        // The earlier log must survive line for line under the .1 name, not merely exist.
        Assert.Equal(file, File.ReadAllLines(logPath + ".1"));
        Assert.Contains("loaded ScriptTest", host.Log.ToString());
    }

    [Fact]
    public void Version_prints_the_builds_version()
    {
        using var host = new HostHarness();

        Assert.Equal(ExitCodes.Success, host.Run("--version"));
        Assert.Matches(@"^Ironclock \d+\.\d+\.\d+$", host.Out.ToString().Trim());
    }

    [Fact]
    public void The_seed_reaches_the_shared_random_generator()
    {
        // Each draw uses a fresh host and world, so equal numbers can come only from the seed. The
        // number is taken inside the Loaded handler, while Run is still going on. Were the handler
        // not called, each draw would be 0 and the NotEqual check below would fail.
        int Draw(int seed)
        {
            var drawn = 0;
            using var host = new HostHarness(world =>
            {
                ScriptTestScene.Register(world);
                world.Scenes.Loaded += _ => drawn = world.Random.Range(0, 1_000_000);
            });
            Assert.Equal(ExitCodes.Success, host.Run("--headless", "--scene", ScriptTestScene.Name, "--seed", seed.ToString(), "--quit-after", "0.05"));
            return drawn;
        }

        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));
    }

    [Fact]
    public void Without_the_bot_autoplay_says_so_and_the_run_goes_on()
    {
        using var host = new HostHarness();
        host.Parts = host.Parts with { CreateAutoplayBot = (_, _) => null };

        Assert.Equal(ExitCodes.Success, host.Run("--headless", "--scene", ScriptTestScene.Name, "--autoplay", "--quit-after", "0.05"));
        // The run is not verbose, so the message must be at least a warning to show up in the
        // console log.
        Assert.Contains("--autoplay is ignored", host.Log.ToString());
    }

    /// <summary>
    /// Naming IPreferenceStore again, although the base class is already a store, lets the explicit
    /// HasLostChanges below answer calls made through the interface.
    /// </summary>
    private sealed class DisposableStore : MemoryPreferenceStore, IPreferenceStore, IDisposable
    {
        public int Disposals { get; private set; }

        public bool LosesChanges { get; init; }

        bool IPreferenceStore.HasLostChanges => LosesChanges && Disposals > 0;

        public void Dispose() => Disposals++;
    }
}
