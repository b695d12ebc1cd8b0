namespace Ironclock.Kit;

/// <summary>How the crosshair is drawn.</summary>
public enum CrosshairStyle
{
    /// <summary>Four ticks that open with the weapon's spread, and a dot.</summary>
    Ticks,

    /// <summary>A dot only.</summary>
    Dot,

    /// <summary>A fixed cross of four ticks that meet near the middle.</summary>
    Cross,
}
