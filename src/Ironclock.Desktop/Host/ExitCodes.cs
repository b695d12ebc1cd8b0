namespace Ironclock.Desktop;

/// <summary>The program's exit codes, a contract with scripts and CI.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The game could not start or stopped on an error: no window, no saved data, a crash.</summary>
    public const int StartFailed = 1;

    public const int BadArguments = 2;

    /// <summary>A script's expectation did not hold.</summary>
    public const int ScriptFailed = 3;

    /// <summary>The run went well otherwise, but progress it made could not be saved and is lost.</summary>
    public const int ProgressLost = 4;
}
