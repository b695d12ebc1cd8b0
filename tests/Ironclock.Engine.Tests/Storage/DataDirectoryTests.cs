/*
 * Checks where the data directory ends up: the platform's default folder, an override that is
 * prepared on disk, and overrides that are refused. The default paths are worked out from made-up
 * environment variables, while the override test creates real folders inside a TempDirectory.
 */
namespace Ironclock.Engine.Tests;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// On Linux an empty or relative XDG_DATA_HOME is treated like a missing one.
    /// </summary>
    [Theory]
    [InlineData("Linux", "/data/home", "/data/home/Ironclock")]
    [InlineData("Linux", null, "/home/ann/.local/share/Ironclock")]
    [InlineData("Linux", "", "/home/ann/.local/share/Ironclock")]
    [InlineData("Linux", "relative/data", "/home/ann/.local/share/Ironclock")]
    [InlineData("MacOs", "/ignored", "/home/ann/Library/Application Support/Ironclock")]
    [InlineData("Windows", "/ignored", "/appdata/roaming/Ironclock")]
    public void The_default_folder_follows_the_platform(string platform, string? xdgDataHome, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/ann",
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["APPDATA"] = "/appdata/roaming",
        };
        // The variables come in through a function, so the real environment is neither read nor
        // changed.
        var path = DataDirectory.DefaultPathFor(Enum.Parse<DataDirectory.Platform>(platform), name => environment.GetValueOrDefault(name));
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), path.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void An_override_is_made_absolute_and_created_with_its_parents()
    {
        using var folder = new TempDirectory();
        var wanted = Path.Combine(folder.Path, "a", "b");
        // Made relative to the current directory, the base Prepare must also use to arrive at the
        // same absolute path.
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, wanted);
        Assert.Equal(wanted, DataDirectory.Prepare(relative));
        Assert.True(Directory.Exists(wanted));
    }

    /// <summary>
    /// A blank override is an error and not a request for the default; only null means that.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("bad\0path")]
    public void An_unusable_override_is_refused_with_a_clear_message(string overridePath)
    {
        var error = Assert.Throws<ArgumentException>(() => DataDirectory.Resolve(overridePath));
        Assert.Contains("data directory", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_an_override_the_platform_folder_is_used()
    {
        Assert.Equal(DataDirectory.DefaultPath(), DataDirectory.Resolve(null));
        // The last part of the path must be the program's own folder, not the platform's shared
        // one.
        Assert.Equal(DataDirectory.FolderName, Path.GetFileName(DataDirectory.DefaultPath()));
    }
}
