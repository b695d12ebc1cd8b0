namespace Ironclock.Engine;

/// <summary>
/// Another running copy of the game holds the data directory. The program reports
/// <see cref="Exception.Message"/> as one line and exits; the other copy's data is untouched.
/// </summary>
public sealed class DataDirectoryInUseException : IOException
{
    public DataDirectoryInUseException(string directory, Exception? inner = null)
        : base($"Another copy of Ironclock is already using the data directory {directory}.", inner)
    {
        Directory = directory;
    }

    public string Directory { get; }
}
