namespace Ironclock.Game;

/// <summary>Options of this run that reach the game's code from the command line.</summary>
public static class GameOptions
{
    /// <summary>The player takes no damage (a test option).</summary>
    public static bool IsPlayerInvulnerable { get; set; }

    /// <summary>
    /// Nobody is there to press a result menu's buttons (a headless run played by the bot), so the
    /// run ends once a mission's won or lost menu is up.
    /// </summary>
    public static bool EndsRunAtResult { get; set; }
}
