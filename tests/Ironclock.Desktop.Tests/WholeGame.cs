using System.Globalization;
using Ironclock.Desktop;
using Ironclock.Engine;
using Ironclock.Game;

namespace Ironclock.Desktop.Tests;

/// <summary>The whole game in this process, on a real store in a folder of its own: the repository's scripts play it,
/// and <c>--print-prefs</c> reads back what it saved.</summary>
internal static class WholeGame
{
    private static readonly string Root = RepositoryRoot();

    public static HostHarness Start()
    {
        var host = new HostHarness();
        host.Parts = host.Parts with { OpenStore = GameParts.OpenStore, RegisterScenes = GameParts.RegisterScenes };
        return host;
    }

    /// <summary>A script of the repository's scripts/ folder.</summary>
    public static string Script(params string[] path) => Path.Combine([Root, "scripts", .. path]);

    /// <summary>A designer file as it ships, read by the game's own rule.</summary>
    public static T Content<T>(string fileName, Func<ContentValues, T> read) =>
        ContentValues.Read(Path.Combine(GameContent.ShippedFolder, fileName), GameLog.ForTests(), read);

    /// <summary>Every whole number the run left in the store, by key.</summary>
    public static Dictionary<string, int> IntPrefs(HostHarness host)
    {
        host.Out.GetStringBuilder().Clear();
        Assert.Equal(ExitCodes.Success, host.Run("--print-prefs"));
        return host.Out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.TrimEnd('\r').Split('\t'))
            .Where(f => f.Length == 3 && f[1] == "int")
            .ToDictionary(f => f[0], f => int.Parse(f[2], CultureInfo.InvariantCulture));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Ironclock.sln")))
                return dir.FullName;
        }
        throw new InvalidOperationException("The repository's root is not above the tests.");
    }
}
