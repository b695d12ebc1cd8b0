/*
 * Makes a folder with a GUID in its name under the temp path, so runs don't share files, and
 * deletes it with its contents.
 */
namespace Ironclock.Bench;

/// <summary>A fresh data directory for one benchmark run.</summary>
internal static class BenchFolder
{
    public static string Create()
    {
        var path = Path.Combine(Path.GetTempPath(), "ironclock-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    public static void Delete(string path)
    {
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
    }
}
