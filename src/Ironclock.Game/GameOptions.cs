namespace Ironclock.Game;

/// <summary>Options of this run that reach the game's code from the command line.</summary>
public static class GameOptions
{
    /// <summary>The player takes no damage (a test option).</summary>
    public static bool IsPlayerInvulnerable { get; set; }
}
