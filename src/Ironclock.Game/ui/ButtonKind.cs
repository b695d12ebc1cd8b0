namespace Ironclock.Game;

/// <summary>How strongly a menu button asks to be pressed.</summary>
public enum ButtonKind
{
    /// <summary>The screen's main action, in the accent colour.</summary>
    Primary,

    Normal,

    /// <summary>Small secondary actions (rate, share, test rooms).</summary>
    Quiet,

    /// <summary>Leaving the game.</summary>
    Danger,
}
