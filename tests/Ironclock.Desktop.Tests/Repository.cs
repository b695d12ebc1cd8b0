namespace Ironclock.Desktop.Tests;

/// <summary>Where the repository's own files (scripts/, content/) are, seen from the tests' output folder.</summary>
internal static class Repository
{
    public static string Root { get; } = Find();

    public static string Script(params string[] parts) => Path.Combine([Root, "scripts", .. parts]);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Ironclock.sln")))
                return dir.FullName;
        }
        throw new InvalidOperationException("The repository's root is not above the tests.");
    }
}
