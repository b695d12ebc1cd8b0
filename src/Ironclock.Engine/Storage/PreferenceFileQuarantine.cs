using System.Globalization;

namespace Ironclock.Engine;

/// <summary>
/// Moves an unusable preference file aside, with its WAL and shared-memory files, so that the
/// player's old file is never written over and can still be looked at or rescued.
/// </summary>
internal static class PreferenceFileQuarantine
{
    /// <summary>Renames <paramref name="path"/> to <c>path.corrupt-yyyyMMddTHHmmssZ</c>; returns the new name.</summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; Exists(target); n++)
            target = string.Create(CultureInfo.InvariantCulture, $"{path}.corrupt-{stamp}-{n}");
        // The WAL goes first: if only it moved, the main file would still open on its own; if the
        // main file moved without it, SQLite would pair the old WAL with the fresh file.
        MoveIfPresent(path + "-wal", target + "-wal");
        MoveIfPresent(path + "-shm", target + "-shm");
        // A folder where the file should be (a symbolic link to one included) moves the same way.
        if (Directory.Exists(path))
            Directory.Move(path, target);
        else
            File.Move(path, target);
        return target;
    }

    private static bool Exists(string target) =>
        Path.Exists(target) || File.Exists(target + "-wal") || File.Exists(target + "-shm");

    private static void MoveIfPresent(string from, string to)
    {
        if (File.Exists(from))
            File.Move(from, to);
    }
}
