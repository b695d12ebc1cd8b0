namespace Ironclock.Kit;

/// <summary>The HUD cues' colour sets: the usual one and presets for the common kinds of colour blindness.</summary>
public enum CuePalette
{
    Standard,

    /// <summary>For protanopia and deuteranopia (red-green): blue against orange and yellow.</summary>
    RedGreen,

    /// <summary>For tritanopia (blue-yellow): red against teal and magenta.</summary>
    BlueYellow,
}
