/*
 * Checks the default cache folder of each platform by passing made-up environment variables, so
 * that any system can test all three.
 */
namespace Ironclock.Engine.Tests;

public sealed class CacheDirectoryTests
{
    /// <summary>
    /// XDG_CACHE_HOME counts only on Linux and only as an absolute path; otherwise HOME is used.
    /// </summary>
    [Theory]
    [InlineData("Linux", "/cache/home", "/cache/home/Ironclock")]
    [InlineData("Linux", null, "/home/ann/.cache/Ironclock")]
    [InlineData("Linux", "relative/cache", "/home/ann/.cache/Ironclock")]
    [InlineData("MacOs", "/ignored", "/home/ann/Library/Caches/Ironclock")]
    [InlineData("Windows", "/ignored", "/appdata/local/Ironclock")]
    public void The_cache_folder_follows_the_platform(string platform, string? xdgCacheHome, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/ann",
            ["XDG_CACHE_HOME"] = xdgCacheHome,
            ["LOCALAPPDATA"] = "/appdata/local",
        };
        var path = CacheDirectory.DefaultPathFor(Enum.Parse<DataDirectory.Platform>(platform), name => environment.GetValueOrDefault(name));
        // Both sides get the same separator, so the result does not depend on the system running
        // the test.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), path.Replace('/', Path.DirectorySeparatorChar));
    }
}
