namespace Ironclock.Engine;

/// <summary>
/// The exclusive lock file <c>ironclock.lock</c> that keeps a second copy of the game off a data
/// directory. The operating system drops the lock when the process ends, however it ends.
/// </summary>
internal sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "ironclock.lock";

    private readonly FileStream stream;

    private DataDirectoryLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock. Throws <see cref="DataDirectoryInUseException"/> when another process holds
    /// it; returns null with <paramref name="problem"/> set when the file cannot be made (a
    /// read-only folder), in which case nothing can be written there by anyone.
    /// </summary>
    public static DataDirectoryLock? TryAcquire(string directory, out string? problem)
    {
        var path = Path.Combine(directory, FileName);
        problem = null;
        try
        {
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataDirectoryInUseException(directory, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        // A lock file left by an earlier run in a folder that has since become read-only can
        // still be locked through a read-only handle.
        try
        {
            return new DataDirectoryLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataDirectoryInUseException(directory, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();

    private static bool IsHeldElsewhere(IOException e)
    {
        if (e is FileNotFoundException or DirectoryNotFoundException)
            return false;
        if (OperatingSystem.IsWindows())
            return (e.HResult & 0xFFFF) is 32 /* sharing violation */ or 33 /* lock violation */;
        // On Unix the runtime reports a refused flock with the raw EWOULDBLOCK.
        return e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
    }
}
